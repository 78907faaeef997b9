/*
 * Answers two questions about an oriented box: its bounds in another space, and the surface point
 * nearest a query. Both start from the local centre and size, whose setters call ShapeChanged
 * after storing. The closest-point test measures the query along the box's scaled axes, then
 * handles inside and outside separately.
 */
using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>A solid box of <see cref="Size"/> around <see cref="Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override bool TryGetBounds(in Matrix4x4 toSpace, out Aabb bounds)
    {
        // Abs keeps Min below Max when a size component is negative.
        bounds = new Aabb(_center - Vector3.Abs(_size) * 0.5f, _center + Vector3.Abs(_size) * 0.5f).Transformed(toSpace);
        return true;
    }

    internal override bool TryClosest(Vector3 query, float reach, NarrowScratch scratch, out SurfaceHit hit)
    {
        hit = default;
        var world = WorldAround(query);
        // Relative to the query, which is the origin here, hence -center below and query added
        // back to the hits.
        var center = PlayMatrix.TransformPoint(_center, world);
        Span<Vector3> axes = stackalloc Vector3[3];
        Span<float> half = stackalloc float[3];
        Span<float> along = stackalloc float[3];
        bool inside = true;
        for (int i = 0; i < 3; i++)
        {
            float scale = ShapeMath.AxisScale(world, i);
            // A collapsed axis has no direction to normalise, so there is no hit.
            if (scale < 1e-12f) return false;
            axes[i] = ShapeMath.Axis(world, i) / scale;
            half[i] = MathF.Abs(_size[i]) * 0.5f * scale;
            along[i] = PlayVector.Dot(-center, axes[i]);
            if (MathF.Abs(along[i]) > half[i]) inside = false;
        }

        if (inside)
        {
            // Out through the nearest face.
            int face = 0;
            for (int i = 1; i < 3; i++)
                if (half[i] - MathF.Abs(along[i]) < half[face] - MathF.Abs(along[face])) face = i;
            // Half sizes 1, 2, 3 with offsets 0.5, 0, -2.9 leave gaps 0.5, 2, 0.1: face 2, negated
            // normal, distance -0.1. Reach is not consulted inside.
            float depth = half[face] - MathF.Abs(along[face]);
            var normal = axes[face] * (along[face] < 0f ? -1f : 1f);
            hit = new SurfaceHit(query + normal * depth, normal, -depth);
            return true;
        }

        var surface = center;
        // Clamping offsets 3, 0.5, 0 to half sizes of 1 gives 1, 0.5, 0, at distance 2.
        for (int i = 0; i < 3; i++) surface += axes[i] * Math.Clamp(along[i], -half[i], half[i]);
        float distance = PlayVector.Length(surface);
        if (distance > reach) return false;
        hit = new SurfaceHit(surface + query, -surface / distance, distance);
        return true;
    }
}
