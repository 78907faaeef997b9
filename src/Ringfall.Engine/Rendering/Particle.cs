using System.Numerics;

namespace Ringfall.Engine.Rendering;

/// <summary>One live particle; position and velocity are in world space or in the system's local space (see <see cref="ParticleSystem.WorldSpace"/>).</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1051", Justification = "Particle systems update thousands of these in place every frame; fields keep that a plain store.")]
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public float StartSize;
    public Color Color;

    /// <summary>Multiplies the system's colour over life, for particles of one system in several colours.</summary>
    public Color Tint;
    public float Age;
    public float Lifetime;
}
