using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>
/// A capsule along a local axis (0 = x, 1 = y, 2 = z); Height includes both caps. The height follows the
/// scale of that axis, the radius the larger scale of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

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

    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    public int Direction
    {
        get => _direction;
        set { _direction = value; ShapeChanged(); }
    }

    /// <summary>The capsule's core segment and radius under a placement.</summary>
    internal (Vector3 A, Vector3 B, float Radius) Placed(in Matrix4x4 placement)
    {
        int axis = Math.Clamp(_direction, 0, 2);
        float axisScale = ShapeMath.AxisScale(placement, axis);
        float radius = MathF.Abs(_radius) * MathF.Max(ShapeMath.AxisScale(placement, (axis + 1) % 3), ShapeMath.AxisScale(placement, (axis + 2) % 3));
        float halfCore = MathF.Max(0f, MathF.Abs(_height) * 0.5f * axisScale - radius);
        var center = PlayMatrix.TransformPoint(_center, placement);
        var direction = axisScale > 1e-12f ? ShapeMath.Axis(placement, axis) / axisScale : Vector3.Zero;
        return (center - direction * halfCore, center + direction * halfCore, radius);
    }

    internal override bool TryGetBounds(in Matrix4x4 toSpace, out Aabb bounds)
    {
        var (a, b, radius) = Placed(toSpace);
        var r = new Vector3(radius);
        bounds = new Aabb(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
        return true;
    }

    internal override bool TryClosest(Vector3 query, float reach, NarrowScratch scratch, out SurfaceHit hit)
    {
        var (a, b, radius) = Placed(WorldAround(query));
        var local = ShapeMath.Ball(ShapeMath.ClosestOnSegment(a, b, Vector3.Zero), radius, Vector3.Zero);
        hit = local with { Point = local.Point + query };
        return local.Distance <= reach;
    }
}
