using System.Numerics;

namespace Ringfall.Engine.Rendering;

/// <summary>One live particle; position and velocity are in world space or in the system's local space (see <see cref="ParticleSystem.WorldSpace"/>).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public Color Color;
    public float Age;
    public float Lifetime;
}
