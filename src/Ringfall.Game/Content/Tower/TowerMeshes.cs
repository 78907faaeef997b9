using System.Numerics;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Content.Tower;

/// <summary>
/// The tower's meshes, built once and shared by every copy. A piece of several slots is one mesh of several
/// sectors with seams between them, centred on yaw 0 so the piece's forward points out through its middle.
/// </summary>
public static class TowerMeshes
{
    private static readonly Lazy<Mesh[]> LazyPieces = new(BuildPieces);
    private static readonly Lazy<Mesh> LazyFullRing = new(() =>
        MeshBuilder.RingSector(TowerGeometry.InnerRadius, TowerGeometry.OuterRadius, 0f, 360f, TowerGeometry.Thickness, 72));
    private static readonly Lazy<Mesh> LazyColumn = new(() => MeshBuilder.Cylinder(TowerGeometry.ColumnModelRadius, 2f, 40));
    private static readonly Lazy<Mesh> LazyStartCap = new(() => MeshBuilder.Cylinder(TowerGeometry.InnerRadius + 0.3f, 0.8f, 40));

    /// <summary>A piece spanning <paramref name="slots"/> neighbouring slots (1 to 12).</summary>
    public static Mesh Piece(int slots) => LazyPieces.Value[slots - 1];

    /// <summary>A closed ring of the pieces' size, for the finish.</summary>
    public static Mesh FullRing => LazyFullRing.Value;

    public static Mesh Column => LazyColumn.Value;

    public static Mesh StartCap => LazyStartCap.Value;

    private static Mesh[] BuildPieces()
    {
        var meshes = new Mesh[TowerGeometry.SlotCount];
        for (int slots = 1; slots <= meshes.Length; slots++) meshes[slots - 1] = BuildPiece(slots);
        return meshes;
    }

    private static Mesh BuildPiece(int slots)
    {
        float sweep = TowerGeometry.SlotDegrees - TowerGeometry.SeamDegrees;
        float first = -(slots - 1) * TowerGeometry.SlotDegrees * 0.5f;
        var parts = new Mesh[slots];
        for (int i = 0; i < slots; i++)
        {
            float centre = first + i * TowerGeometry.SlotDegrees;
            parts[i] = MeshBuilder.RingSector(TowerGeometry.InnerRadius, TowerGeometry.OuterRadius, centre - sweep * 0.5f, sweep,
                TowerGeometry.Thickness, TowerGeometry.SegmentsPerSlot);
        }
        return Combine($"Piece{slots}", parts);
    }

    private static Mesh Combine(string name, Mesh[] parts)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        foreach (var part in parts)
        {
            int offset = vertices.Count;
            vertices.AddRange(part.Vertices);
            normals.AddRange(part.Normals);
            uvs.AddRange(part.Uvs);
            foreach (int index in part.Indices) indices.Add(offset + index);
        }
        return new Mesh(name, vertices.ToArray(), normals.ToArray(), indices.ToArray(), uvs.ToArray());
    }
}
