using Raylib_cs;
using EngineMesh = Ringfall.Engine.Rendering.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace Ringfall.Desktop.Rendering;

/// <summary>
/// Each engine mesh uploaded to the GPU once, found again by reference. Meshes not drawn for a while
/// (those of an earlier level) are released so memory follows what the scene still uses.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before it is released.</summary>
    public const int IdleFramesBeforeRelease = 600;

    // Raylib meshes index with 16 bits; a larger mesh is drawn unindexed instead.
    private const int LargestIndexedVertexCount = ushort.MaxValue + 1;

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _idle = new();
    private int _frame;

    public int Count => _entries.Count;

    /// <summary>Counts uploads, so tests and benchmarks can see that a mesh goes up only once.</summary>
    public int UploadCount { get; private set; }

    public GpuMesh Get(EngineMesh mesh)
    {
        if (_entries.TryGetValue(mesh, out var entry))
        {
            entry.LastUsedFrame = _frame;
            return entry.Gpu;
        }

        entry = new Entry(Upload(mesh)) { LastUsedFrame = _frame };
        _entries.Add(mesh, entry);
        UploadCount++;
        return entry.Gpu;
    }

    /// <summary>Call once per drawn frame; releases meshes that have gone unused.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % IdleFramesBeforeRelease != 0) return;
        foreach (var (mesh, entry) in _entries)
            if (_frame - entry.LastUsedFrame > IdleFramesBeforeRelease) _idle.Add(mesh);
        foreach (var mesh in _idle)
        {
            Raylib.UnloadMesh(_entries[mesh].Gpu);
            _entries.Remove(mesh);
        }

        _idle.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadMesh(entry.Gpu);
        _entries.Clear();
    }

    private static unsafe GpuMesh Upload(EngineMesh source)
    {
        var indexed = source.Vertices.Length <= LargestIndexedVertexCount;
        var vertexCount = indexed ? source.Vertices.Length : source.Indices.Length;
        var gpu = new GpuMesh
        {
            VertexCount = vertexCount,
            TriangleCount = source.TriangleCount,
            // Raylib frees these itself when the mesh is unloaded, so they come from its allocator.
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float))),
        };

        for (var i = 0; i < vertexCount; i++)
        {
            var v = indexed ? i : source.Indices[i];
            var p = source.Vertices[v];
            var n = source.Normals[v];
            var uv = source.Uvs[v];
            gpu.Vertices[i * 3] = p.X;
            gpu.Vertices[i * 3 + 1] = p.Y;
            gpu.Vertices[i * 3 + 2] = p.Z;
            gpu.Normals[i * 3] = n.X;
            gpu.Normals[i * 3 + 1] = n.Y;
            gpu.Normals[i * 3 + 2] = n.Z;
            gpu.TexCoords[i * 2] = uv.X;
            gpu.TexCoords[i * 2 + 1] = uv.Y;
        }

        if (indexed)
        {
            gpu.Indices = (ushort*)Raylib.MemAlloc((uint)(source.Indices.Length * sizeof(ushort)));
            for (var i = 0; i < source.Indices.Length; i++) gpu.Indices[i] = (ushort)source.Indices[i];
        }

        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private sealed class Entry(GpuMesh gpu)
    {
        public GpuMesh Gpu { get; } = gpu;
        public int LastUsedFrame { get; set; }
    }
}
