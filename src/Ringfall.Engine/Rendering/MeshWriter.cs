using System.Numerics;

namespace Ringfall.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for the procedural meshes. Triangles are wound from their normals, so
/// every builder gets the engine's winding rule (see <see cref="Mesh"/>) without thinking about vertex order.
/// </summary>
internal sealed class MeshWriter
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(PlayVector.Normalize(normal));
        _uvs.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle facing its vertices' normals; a triangle with no area is left out.</summary>
    public void Triangle(int a, int b, int c)
    {
        var pa = _vertices[a];
        // Colliders are made from these triangles, so which are kept and which way they face is worked out with
        // the same bits everywhere.
        var face = PlayVector.Cross(_vertices[b] - pa, _vertices[c] - pa);
        if (PlayVector.LengthSquared(face) < 1e-12f) return;
        var normal = _normals[a] + _normals[b] + _normals[c];
        if (PlayVector.Dot(face, normal) < 0f) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds the quad a-b-c-d (in order around its edge) as two triangles.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat four-cornered face with its own vertices, so its edges shade crisply.</summary>
    public void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        int ia = Vertex(a, normal, new Vector2(0f, 0f));
        int ib = Vertex(b, normal, new Vector2(1f, 0f));
        int ic = Vertex(c, normal, new Vector2(1f, 1f));
        int id = Vertex(d, normal, new Vector2(0f, 1f));
        Quad(ia, ib, ic, id);
    }

    public Mesh Build(string name) =>
        new(name, _vertices.ToArray(), _normals.ToArray(), _indices.ToArray(), _uvs.ToArray());
}
