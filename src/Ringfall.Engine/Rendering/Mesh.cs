using System.Numerics;

namespace Ringfall.Engine.Rendering;

/// <summary>
/// Triangle geometry shared by every filter and collider that uses it.
/// Winding: for each triangle (a, b, c), <c>Vector3.Cross(b - a, c - a)</c> points out of the surface, along
/// its normals. In the engine's left-handed frame (x right, y up, z away from the viewer) a front face
/// therefore runs clockwise as seen from outside; a host that mirrors into a right-handed frame
/// (z → −z) sees the same faces counter-clockwise, the usual front-face rule there.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Vector2[]? uvs = null)
    {
        if (normals.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{name}' has {vertices.Length} vertices but {normals.Length} normals.", nameof(normals));
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}' has {indices.Length} indices, not whole triangles.", nameof(indices));
        if (uvs is not null && uvs.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{name}' has {vertices.Length} vertices but {uvs.Length} texture coordinates.", nameof(uvs));
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Uvs = uvs ?? new Vector2[vertices.Length];
        Bounds = Bounds.Of(vertices);
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public int[] Indices { get; }
    public Vector2[] Uvs { get; }

    /// <summary>The box around the vertices in the mesh's own space, fixed when the mesh is made.</summary>
    public Bounds Bounds { get; }

    public int TriangleCount => Indices.Length / 3;

    public override string ToString() => Name;
}
