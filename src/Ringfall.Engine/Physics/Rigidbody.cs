using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>
/// A body the physics world moves. With a <see cref="SphereCollider"/> on the same object it collides with
/// every other live collider; without one it only falls and drifts. A kinematic body stays where code puts
/// it and keeps its velocity untouched; other balls still bounce off its colliders.
/// </summary>
public sealed class Rigidbody : Component
{
    private PhysicsWorld? _world;

    public Vector3 Velocity { get; set; }
    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; } = true;

    internal int Slot { get; set; } = -1;

    /// <summary>The first live sphere collider on this object, the shape the body moves as.</summary>
    internal SphereCollider? Sphere
    {
        get
        {
            var components = GameObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is SphereCollider { Live: true } sphere) return sphere;
            return null;
        }
    }

    protected internal override void OnActivate()
    {
        _world = GameObject.World?.Physics;
        _world?.AddBody(this);
    }

    protected internal override void OnDeactivate()
    {
        _world?.RemoveBody(this);
        _world = null;
    }

    protected internal override void OnCloned(Component source)
    {
        _world = null;
        Slot = -1;
    }
}
