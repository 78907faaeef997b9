/*
 * Builds small meshes for physics tests out of flat quads. Each public method makes its own
 * Builder, hands it corners plus an outward direction per quad, and finishes with Build. Corners
 * need only run round the quad's edge, because Builder turns each triangle to face the given
 * direction. A wrong outward direction therefore yields a wrongly wound face, not an error.
 */
using System.Numerics;
using Ringfall.Engine.Rendering;

namespace Ringfall.Engine.Tests.Physics;

/// <summary>Small closed meshes wound the engine's way: Cross(b - a, c - a) points out of the surface.</summary>
internal static class TestMeshes
{
    /// <summary>A prism of an annulus sector, bottom at y = 0; yaw 0 is +z and grows toward +x.</summary>
    public static Mesh RingSector(float inner, float outer, float startDegrees, float sweepDegrees, float thickness, int segments = 8)
    {
        var builder = new Builder();
        for (int k = 0; k < segments; k++)
        {
            var a = Direction(startDegrees + sweepDegrees * k / segments);
            var b = Direction(startDegrees + sweepDegrees * (k + 1) / segments);
            // The direction halfway between both edges is the flat wall's normal. A segment must
            // sweep less than 180 degrees, or a + b vanishes and has no direction; 90 degrees in 8
            // segments gives 11.25 each.
            var middle = Vector3.Normalize(a + b);
            var up = new Vector3(0, thickness, 0);
            builder.Quad(a * inner + up, a * outer + up, b * outer + up, b * inner + up, Vector3.UnitY);
            builder.Quad(a * inner, a * outer, b * outer, b * inner, -Vector3.UnitY);
            builder.Quad(a * outer, b * outer, b * outer + up, a * outer + up, middle);
            builder.Quad(a * inner, b * inner, b * inner + up, a * inner + up, -middle);
        }
        var first = Direction(startDegrees);
        var last = Direction(startDegrees + sweepDegrees);
        var h = new Vector3(0, thickness, 0);
        // The end caps close the prism. The first faces against growing yaw and the last along it,
        // which is outward only for a positive sweep.
        builder.Quad(first * inner, first * outer, first * outer + h, first * inner + h, -Tangent(startDegrees));
        builder.Quad(last * inner, last * outer, last * outer + h, last * inner + h, Tangent(startDegrees + sweepDegrees));
        return builder.Build("ring sector");
    }

    /// <summary>A box from -size/2 to size/2.</summary>
    public static Mesh Slab(Vector3 size)
    {
        var builder = new Builder();
        var e = size * 0.5f;
        for (int axis = 0; axis < 3; axis++)
        {
            var n = Vector3.Zero;
            n[axis] = 1f;
            var u = Vector3.Zero;
            u[(axis + 1) % 3] = 1f;
            var v = Vector3.Zero;
            v[(axis + 2) % 3] = 1f;
            float du = e[(axis + 1) % 3], dv = e[(axis + 2) % 3], dn = e[axis];
            foreach (float side in new[] { 1f, -1f })
            {
                var c = n * dn * side;
                // u, v and n are right-handed, so side 1 is already wound outward, while side -1
                // has its triangles swapped by the builder.
                builder.Quad(c - u * du - v * dv, c + u * du - v * dv, c + u * du + v * dv, c - u * du + v * dv, n * side);
            }
        }
        return builder.Build("slab");
    }

    /// <summary>A single square in the xz plane, facing up: an open sheet.</summary>
    public static Mesh Sheet(float size)
    {
        var builder = new Builder();
        float h = size * 0.5f;
        builder.Quad(new(-h, 0, -h), new(h, 0, -h), new(h, 0, h), new(-h, 0, h), Vector3.UnitY);
        return builder.Build("sheet");
    }

    private static Vector3 Direction(float yawDegrees)
    {
        float r = yawDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(r), 0, MathF.Cos(r));
    }

    /// <summary>
    /// The direction in which yaw grows: +x at yaw 0, -z at yaw 90.
    /// </summary>
    private static Vector3 Tangent(float yawDegrees)
    {
        float r = yawDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Cos(r), 0, -MathF.Sin(r));
    }

    private sealed class Builder
    {
        private readonly List<Vector3> _vertices = new();
        private readonly List<Vector3> _normals = new();

        /// <summary>
        /// Splits along p0-p2, so the corners must follow the quad's edge; a crossed order would
        /// not cover the quad.
        /// </summary>
        public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 outward)
        {
            Triangle(p0, p1, p2, outward);
            Triangle(p0, p2, p3, outward);
        }

        public Mesh Build(string name)
        {
            // Triangles share no vertices, so the indices simply count up: one quad gives 0 to 5.
            var indices = Enumerable.Range(0, _vertices.Count).ToArray();
            return new Mesh(name, _vertices.ToArray(), _normals.ToArray(), indices);
        }

        private void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
        {
            // Swapping two corners reverses the winding. Both triangles of Sheet take this path,
            // as their cross product points along -y.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0) (b, c) = (c, b);
            var n = Vector3.Normalize(outward);
            _vertices.AddRange([a, b, c]);
            _normals.AddRange([n, n, n]);
        }
    }
}
