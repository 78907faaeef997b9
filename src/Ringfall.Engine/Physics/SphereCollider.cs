using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>A ball around <see cref="RoundCollider.Center"/>; its radius grows with the largest axis scale of the object.</summary>
public sealed class SphereCollider : RoundCollider
{
    /// <summary>World centre and radius under a placement.</summary>
    internal (Vector3 Center, float Radius) Placed(in Matrix4x4 placement) =>
        (PlayMatrix.TransformPoint(Center, placement), MathF.Abs(Radius) * ShapeMath.MaxScale(placement));

    private protected override (Vector3 A, Vector3 B, float Radius) Core(in Matrix4x4 placement)
    {
        var (center, radius) = Placed(placement);
        return (center, center, radius);
    }
}
