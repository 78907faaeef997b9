using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>
/// Every point within <see cref="Radius"/> of a core: a point (a sphere) or a segment (a capsule). Bounds and the
/// nearest surface point are worked out the same way for both.
/// </summary>
public abstract class RoundCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    private protected RoundCollider() { }

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    /// <summary>The core's ends (the same point for a sphere) and the radius under a placement.</summary>
    private protected abstract (Vector3 A, Vector3 B, float Radius) Core(in Matrix4x4 placement);

    internal sealed override bool TryGetBounds(in Matrix4x4 toSpace, out Aabb bounds)
    {
        var (a, b, radius) = Core(toSpace);
        var r = new Vector3(radius);
        bounds = new Aabb(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
        return true;
    }

    internal sealed override bool TryClosest(Vector3 query, float reach, NarrowScratch scratch, out SurfaceHit hit)
    {
        var (a, b, radius) = Core(WorldAround(query));
        var local = ShapeMath.Ball(ShapeMath.ClosestOnSegment(a, b, Vector3.Zero), radius, Vector3.Zero);
        hit = local with { Point = local.Point + query };
        return local.Distance <= reach;
    }
}
