namespace Ringfall.Engine.Rendering;

public enum ParticleShapeKind
{
    /// <summary>From a random point in a ball, moving straight out from its centre.</summary>
    Sphere,

    /// <summary>From a random point of a disc in the local x–z plane, moving up (+y) within the cone's angle.</summary>
    Cone,
}
