using System.Numerics;
using System.Runtime.CompilerServices;
using Ringfall.Engine.Rendering;

namespace Ringfall.Desktop.Rendering;

/// <summary>
/// The frame's visible meshes in three passes: opaque ones grouped by material (one colour upload per group),
/// see-through ones from far to near, additive ones last. The lists are reused from frame to frame.
/// </summary>
internal sealed class DrawQueue
{
    private static readonly Comparison<DrawItem> ByMaterial = static (a, b) =>
        a.MaterialKey != b.MaterialKey ? a.MaterialKey.CompareTo(b.MaterialKey) : RuntimeHelpers.GetHashCode(a.Mesh).CompareTo(RuntimeHelpers.GetHashCode(b.Mesh));

    private static readonly Comparison<DrawItem> FarToNear = static (a, b) => b.Distance.CompareTo(a.Distance);

    public List<DrawItem> Opaque { get; } = new();
    public List<DrawItem> Transparent { get; } = new();
    public List<DrawItem> Additive { get; } = new();

    public int Count => Opaque.Count + Transparent.Count + Additive.Count;

    public void Clear()
    {
        Opaque.Clear();
        Transparent.Clear();
        Additive.Clear();
    }

    public void Add(Mesh mesh, Material material, in Matrix4x4 world, Vector3 cameraPosition)
    {
        var item = new DrawItem(mesh, material, world, RuntimeHelpers.GetHashCode(material),
            Vector3.DistanceSquared(world.Translation, cameraPosition));
        if (material.Kind == MaterialKind.Additive) Additive.Add(item);
        else if (material.Color.A < 0.999f) Transparent.Add(item);
        else Opaque.Add(item);
    }

    public void Sort()
    {
        Opaque.Sort(ByMaterial);
        Transparent.Sort(FarToNear);
    }
}
