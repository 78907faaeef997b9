using System.Numerics;
using System.Runtime.CompilerServices;
using Ringfall.Engine.Rendering;

namespace Ringfall.Engine.Physics;

/// <summary>
/// The collision form of one <see cref="Mesh"/>: its non-degenerate triangles, their box in mesh space and a
/// triangle tree, built once per mesh and shared by every collider that uses it.
/// A closed mesh is solid (a sphere found behind its surface is inside and is pushed out); an open one is a
/// two-sided sheet. Outward is the engine's winding: Cross(b - a, c - a).
/// </summary>
internal sealed class MeshShape
{
    private static readonly ConditionalWeakTable<Mesh, MeshShape> Cache = new();

    private MeshShape(Vector3[] corners, TriangleTree tree, bool isSolid)
    {
        Corners = corners;
        Tree = tree;
        IsSolid = isSolid;
        Bounds = tree.IsEmpty ? default : tree.Bounds;
    }

    /// <summary>Three corners per triangle, in mesh space.</summary>
    public Vector3[] Corners { get; }

    public TriangleTree Tree { get; }

    public bool IsSolid { get; }

    public Aabb Bounds { get; }

    public bool IsEmpty => Corners.Length == 0;

    public static MeshShape For(Mesh mesh) => Cache.GetValue(mesh, Build);

    private static MeshShape Build(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var corners = new List<Vector3>(indices.Length);
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int i0 = indices[t], i1 = indices[t + 1], i2 = indices[t + 2];
            if ((uint)i0 >= (uint)vertices.Length || (uint)i1 >= (uint)vertices.Length || (uint)i2 >= (uint)vertices.Length) continue;
            Vector3 a = vertices[i0], b = vertices[i1], c = vertices[i2];
            if (PlayVector.LengthSquared(PlayVector.Cross(b - a, c - a)) < 1e-20f) continue;
            corners.Add(a);
            corners.Add(b);
            corners.Add(c);
        }
        var array = corners.ToArray();
        return new MeshShape(array, TriangleTree.Build(array), MeshClosure.IsClosed(array));
    }
}
