/*
 * Keeps a box as two corners; its sizes and tests rely on Min not exceeding Max on any axis, which
 * Of ensures for finite points.
 */
using System.Numerics;

namespace Ringfall.Engine.Rendering;

/// <summary>An axis-aligned box, for culling and picking.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
    public Vector3 Extents => (Max - Min) * 0.5f;

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.Y >= Min.Y && point.Z >= Min.Z
        && point.X <= Max.X && point.Y <= Max.Y && point.Z <= Max.Z;

    /// <summary>
    /// Touching counts as overlap: x ranges 0..1 and 1..2 still meet.
    /// </summary>
    public bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X
        && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y
        && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public static Bounds Of(ReadOnlySpan<Vector3> points)
    {
        // No points give a zero-size box at the origin, which still contains the origin.
        if (points.IsEmpty) return default;
        // Starting from a real point keeps the origin out: x values 5 and 7 give 5..7, not 0..7.
        Vector3 min = points[0], max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector3.Min(min, points[i]);
            max = Vector3.Max(max, points[i]);
        }
        return new Bounds(min, max);
    }

    /// <summary>The box around this box after a placement (row-vector matrix), by the centre/extent method.</summary>
    public Bounds TransformedBy(Matrix4x4 m)
    {
        var center = Vector3.Transform(Center, m);
        var extent = MathUtil.ExtentThrough(Extents, m);
        // This encloses the turned box rather than its contents, so transforming a result again
        // can loosen it further.
        return new Bounds(center - extent, center + extent);
    }
}
