namespace Ringfall.Engine.Animation;

public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,

    /// <summary>Eases in and out of every key (zero slope at each key).</summary>
    Smooth,
}
