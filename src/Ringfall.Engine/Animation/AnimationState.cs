namespace Ringfall.Engine.Animation;

/// <summary>
/// A named clip an <see cref="Animator"/> plays: curves over <see cref="Duration"/> seconds on the object's
/// uniform scale, an offset from where it stood (x, y, z), an extra yaw in degrees and an alpha that fades the
/// widgets and sprites on the object and below. Curves left null leave that property alone.
/// For objects under a canvas the offset is in reference-canvas units.
/// </summary>
public sealed class AnimationState
{
    public AnimationState(string name, float duration, bool loop)
    {
        Name = name;
        Duration = duration;
        Loop = loop;
    }

    /// <summary>The full name, such as "Base Layer.plus".</summary>
    public string Name { get; }
    public float Duration { get; }
    public bool Loop { get; }

    public Curve? LocalScale { get; init; }
    public Curve? OffsetX { get; init; }
    public Curve? OffsetY { get; init; }
    public Curve? OffsetZ { get; init; }
    public Curve? LocalYaw { get; init; }
    public Curve? Alpha { get; init; }

    /// <summary>The name after the last '.', such as "plus".</summary>
    public string ShortName => Name[(Name.LastIndexOf('.') + 1)..];

    internal bool MovesPosition => OffsetX is not null || OffsetY is not null || OffsetZ is not null;

    public override string ToString() => Name;
}
