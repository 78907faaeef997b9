using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>
/// The rigid-body simulation of one world, stepped at the fixed step. Each step moves the dynamic balls,
/// then delivers the contacts that began in it.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Rigidbody> _bodies = new();
    private readonly ContactTracker _contacts = new();
    private readonly SphereMotion _motion;

    public PhysicsWorld() => _motion = new SphereMotion(this, Colliders, _contacts);

    public static PhysicsWorld Current => World.Require().Physics;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Approach speed below which a touch does not bounce, so resting balls settle instead of jittering.</summary>
    public float BounceThreshold { get; set; } = 2f;

    /// <summary>The material of colliders that have none.</summary>
    public PhysicsMaterial DefaultMaterial { get; set; } = new() { Name = "Default" };

    internal ColliderIndex Colliders { get; } = new();

    internal void AddBody(Rigidbody body)
    {
        if (body.Slot >= 0) return;
        body.Slot = _bodies.Count;
        _bodies.Add(body);
    }

    internal void RemoveBody(Rigidbody body)
    {
        int slot = body.Slot;
        if (slot < 0 || slot >= _bodies.Count || _bodies[slot] != body) return;
        var last = _bodies[^1];
        _bodies[slot] = last;
        last.Slot = slot;
        _bodies.RemoveAt(_bodies.Count - 1);
        body.Slot = -1;
    }

    internal void Step(float dt)
    {
        Colliders.RefreshStale();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.IsKinematic) continue;
            if (body.Sphere is { } sphere) _motion.Advance(body, sphere, dt);
            else Drift(body, dt);
        }
        _contacts.EndStep();
        _contacts.Dispatch();
    }

    private void Drift(Rigidbody body, float dt)
    {
        var velocity = body.UseGravity ? body.Velocity + Gravity * dt : body.Velocity;
        body.Velocity = velocity;
        if (velocity != Vector3.Zero) body.Transform.Position += velocity * dt;
    }
}
