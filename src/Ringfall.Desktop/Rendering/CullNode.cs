using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Desktop.Rendering;

/// <summary>
/// The renderer's copy of one scene object: its last seen local placement, its mesh renderers and the box
/// around everything it and its children draw, in its own space. A turning parent leaves that box as it is,
/// so only objects that really moved inside a hierarchy cost any recomputation.
/// </summary>
internal sealed class CullNode
{
    public CullNode(Transform transform) => Transform = transform;

    public Transform Transform { get; }
    public List<CullNode> Children { get; } = new();
    public List<MeshRenderer> Renderers { get; } = new();
    public List<Mesh?> SeenMeshes { get; } = new();

    public bool Active;
    public Vector3 LocalPosition = new(float.NaN);
    public Quaternion LocalRotation;
    public Vector3 LocalScale;

    /// <summary>Placement in the parent's space.</summary>
    public Matrix4x4 LocalMatrix;

    /// <summary>Component count when the renderers were last listed; -1 until then.</summary>
    public int SeenComponentCount = -1;

    /// <summary>Around the subtree's meshes in this object's space; meaningless unless <see cref="HasBounds"/>.</summary>
    public Bounds SubtreeBounds;
    public bool HasBounds;
    public bool NeedsBounds = true;

    /// <summary>The transform's subtree count at the last walk; -1 until then.</summary>
    public int SeenSubtreeVersion = -1;

    /// <summary>Live mesh renderers in the subtree at the last walk.</summary>
    public int LiveRenderers;
}
