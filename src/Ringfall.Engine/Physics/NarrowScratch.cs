namespace Ringfall.Engine.Physics;

/// <summary>Reusable buffers of the narrow phase, so steps allocate nothing.</summary>
internal sealed class NarrowScratch
{
    public List<int> Triangles { get; } = new(64);
    public int[] Stack = new int[64];
}
