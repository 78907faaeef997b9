using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>
/// A capsule along a local axis (0 = x, 1 = y, 2 = z); Height includes both caps. The height follows the
/// scale of that axis, the radius the larger scale of the other two.
/// </summary>
public sealed class CapsuleCollider : RoundCollider
{
    private float _height = 2f;
    private int _direction = 1;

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
    private protected override (Vector3 A, Vector3 B, float Radius) Core(in Matrix4x4 placement)
    {
        int axis = Math.Clamp(_direction, 0, 2);
        float axisScale = ShapeMath.AxisScale(placement, axis);
        float radius = MathF.Abs(Radius) * MathF.Max(ShapeMath.AxisScale(placement, (axis + 1) % 3), ShapeMath.AxisScale(placement, (axis + 2) % 3));
        float halfCore = MathF.Max(0f, MathF.Abs(_height) * 0.5f * axisScale - radius);
        var center = PlayMatrix.TransformPoint(Center, placement);
        var direction = axisScale > 1e-12f ? ShapeMath.Axis(placement, axis) / axisScale : Vector3.Zero;
        return (center - direction * halfCore, center + direction * halfCore, radius);
    }
}
