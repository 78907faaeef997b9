using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>An axis-aligned box, the unit of the broad phase.</summary>
internal readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public static Aabb Around(Vector3 center, Vector3 halfExtent) => new(center - halfExtent, center + halfExtent);

    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Extent => (Max - Min) * 0.5f;

    /// <summary>Surface area, the cost the tree minimises when it places a new box.</summary>
    public float Area
    {
        get
        {
            var d = Max - Min;
            return 2f * (d.X * d.Y + d.Y * d.Z + d.Z * d.X);
        }
    }

    public Aabb Union(in Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Aabb Grown(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public bool Contains(in Aabb inner) =>
        Min.X <= inner.Min.X && Min.Y <= inner.Min.Y && Min.Z <= inner.Min.Z &&
        Max.X >= inner.Max.X && Max.Y >= inner.Max.Y && Max.Z >= inner.Max.Z;

    /// <summary>The box around this box carried through an affine matrix (row-vector convention).</summary>
    public Aabb Transformed(in Matrix4x4 m)
    {
        return Around(PlayMatrix.TransformPoint(Center, m), MathUtil.ExtentThrough(Extent, m));
    }
}
