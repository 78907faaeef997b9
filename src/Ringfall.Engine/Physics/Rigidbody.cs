using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>A body the physics world moves. A kinematic body stays where code puts it and keeps its velocity untouched.</summary>
public sealed class Rigidbody : Component
{
    public Vector3 Velocity { get; set; }
    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; } = true;
}
