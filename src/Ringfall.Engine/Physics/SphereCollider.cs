using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>A ball around <see cref="Center"/>; its radius grows with the largest axis scale of the object.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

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

    /// <summary>World centre and radius under a placement.</summary>
    internal (Vector3 Center, float Radius) Placed(in Matrix4x4 placement) =>
        (PlayMatrix.TransformPoint(_center, placement), MathF.Abs(_radius) * ShapeMath.MaxScale(placement));

    internal override bool TryGetBounds(in Matrix4x4 toSpace, out Aabb bounds)
    {
        var (center, radius) = Placed(toSpace);
        bounds = Aabb.Around(center, new Vector3(radius));
        return true;
    }

    internal override bool TryClosest(Vector3 query, float reach, NarrowScratch scratch, out SurfaceHit hit)
    {
        var (center, radius) = Placed(WorldAround(query));
        var local = ShapeMath.Ball(center, radius, Vector3.Zero);
        hit = local with { Point = local.Point + query };
        return local.Distance <= reach;
    }
}
