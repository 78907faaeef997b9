using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>
/// Moves one dynamic ball through a step. The ball advances as far as the nearest surface allows in one go,
/// and by at most half its radius while anything is close: from a resolved position such a move cannot carry
/// its centre through a surface, so a fast ball does not pass through thin pieces (up to
/// <see cref="MaxMoves"/> moves a step; a tiny ball grazing surfaces at great speed finishes its step in one
/// last move). Where it meets a surface it is pushed out along the contact normal, with the part of the move
/// that went in mirrored by the bounciness; its velocity's normal part is reflected and its sliding part
/// slowed by friction. A trigger (on either side) is only reported: the ball passes through it, though near
/// one it still moves in short steps, so a fast ball cannot skip a small trigger between two steps.
/// </summary>
internal sealed class SphereMotion
{
    private const int MaxMoves = 64;

    private readonly PhysicsWorld _world;
    private readonly ColliderIndex _colliders;
    private readonly ContactTracker _contacts;
    private readonly List<ColliderEntry> _candidates = new(64);
    private readonly NarrowScratch _scratch = new();

    public SphereMotion(PhysicsWorld world, ColliderIndex colliders, ContactTracker contacts)
    {
        _world = world;
        _colliders = colliders;
        _contacts = contacts;
    }

    public void Advance(Rigidbody body, SphereCollider sphere, float dt)
    {
        var velocity = body.Velocity;
        if (body.UseGravity) velocity += _world.Gravity * dt;
        var transform = body.Transform;
        var placement = transform.LocalToWorld;
        var (start, radius) = sphere.Placed(placement);
        var ballToBody = placement.Translation - start;
        var center = start;
        var ownEntry = sphere.Entry!;
        var ownMaterial = sphere.Material ?? _world.DefaultMaterial;
        var ownFrame = _colliders.FrameOf(transform);
        float skin = MathF.Max(1e-3f, 0.01f * radius);
        float minimumMove = MathF.Max(0.5f * radius, 1e-4f);
        bool passesThrough = sphere.IsTrigger;

        float remaining = dt;
        var queryCenter = center;
        float queryHalf = -1f;
        for (int move = 0; ; move++)
        {
            float travel = PlayVector.Length(velocity) * remaining;
            float reach = radius + skin + travel;
            if (queryHalf < 0f || ChebyshevDistance(center, queryCenter) + reach > queryHalf)
            {
                queryCenter = center;
                queryHalf = reach * 1.5f;
                Gather(body, ownFrame, center, queryHalf);
            }

            float nearest = float.MaxValue;
            float pushed = 0f;
            for (int i = 0; i < _candidates.Count; i++)
            {
                var entry = _candidates[i];
                if (!entry.Collider.TryClosest(center, reach, _scratch, out var hit)) continue;
                if (hit.Distance >= radius + skin)
                {
                    nearest = MathF.Min(nearest, hit.Distance);
                    continue;
                }
                if (passesThrough || entry.Collider.IsTrigger)
                {
                    _contacts.Touch(ownEntry, entry, hit.Point, hit.Normal);
                    continue;
                }
                float push = Resolve(ref velocity, ref center, radius, hit, ownMaterial, entry.Collider.Material ?? _world.DefaultMaterial);
                pushed += push;
                nearest = MathF.Min(nearest, radius);
                _contacts.Touch(ownEntry, entry, hit.Point, hit.Normal);
            }

            if (remaining <= 0f) break;
            travel = PlayVector.Length(velocity) * remaining;
            if (travel <= 1e-7f) break;
            float allowed = move == MaxMoves - 1 ? travel : MathF.Max(nearest - pushed - radius, minimumMove);
            float fraction = MathF.Min(1f, allowed / travel);
            center += velocity * (remaining * fraction);
            remaining = fraction >= 1f ? 0f : remaining * (1f - fraction);
        }

        if (center != start) transform.Position = center + ballToBody;
        body.Velocity = velocity;
    }

    /// <summary>Pushes the ball out of one surface and bounces its velocity; returns how far it was pushed.</summary>
    private float Resolve(ref Vector3 velocity, ref Vector3 center, float radius, in SurfaceHit hit, PhysicsMaterial own, PhysicsMaterial other)
    {
        var normal = hit.Normal;
        float depth = radius - hit.Distance;
        float approach = PlayVector.Dot(velocity, normal);
        float pushFactor = 1f;
        if (approach < 0f)
        {
            float bounciness = -approach < _world.BounceThreshold ? 0f : PhysicsMaterial.CombinedBounciness(own, other);
            float impulse = -(1f + bounciness) * approach;
            velocity += normal * impulse;
            var sliding = velocity - normal * PlayVector.Dot(velocity, normal);
            float slidingSpeed = PlayVector.Length(sliding);
            if (slidingSpeed > 1e-9f)
            {
                float cut = MathF.Min(slidingSpeed, PhysicsMaterial.CombinedFriction(own, other) * impulse);
                velocity -= sliding * (cut / slidingSpeed);
            }
            pushFactor = 1f + bounciness;
        }
        if (depth <= 0f) return 0f;
        float push = depth * pushFactor;
        center += normal * push;
        return push;
    }

    private void Gather(Rigidbody body, TransformWatch? ownFrame, Vector3 center, float half)
    {
        _candidates.Clear();
        _colliders.Query(Aabb.Around(center, new Vector3(half)), ownFrame, _candidates);
        // A body never meets its own colliders, wherever they are indexed.
        var self = body.GameObject;
        for (int i = _candidates.Count - 1; i >= 0; i--)
            if (_candidates[i].Collider.GameObject == self) _candidates.RemoveAt(i);
    }

    private static float ChebyshevDistance(Vector3 a, Vector3 b)
    {
        var d = Vector3.Abs(a - b);
        return MathF.Max(d.X, MathF.Max(d.Y, d.Z));
    }
}
