using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>
/// A registered collider's place in the broad phase: the frame it is indexed in, the chain of transforms
/// between it and that frame (whose changes move it within the frame), and its loose box in frame space.
/// While no other collider needs its transform watched, the entry watches it itself, so a collider alone on
/// its object costs no watch of its own.
/// </summary>
internal sealed class ColliderEntry : IPlacementWatcher
{
    private int _inverseVersion = -1;
    private Matrix4x4 _inverse;
    private float _mirror = 1f;

    public ColliderEntry(ColliderIndex index, Collider collider, int id)
    {
        Index = index;
        Collider = collider;
        Id = id;
    }

    public ColliderIndex Index { get; }
    public Collider Collider { get; }

    /// <summary>Unique per registration, so a collider enabled again counts as a new toucher.</summary>
    public int Id { get; }

    public TransformWatch? Frame { get; set; }

    /// <summary>The link of the collider's own transform, the first of its chain; -1 when it is its own frame.</summary>
    public int FirstLink { get; set; } = ChainLinks.None;

    public int Proxy { get; set; } = -1;
    public Aabb LooseBounds { get; set; }

    /// <summary>Has been re-indexed since it was added, so it gets a roomier box.</summary>
    public bool HasMoved { get; set; }

    /// <summary>Place in the index's list of colliders to re-index before the next step, or -1.</summary>
    public int StaleSlot { get; set; } = -1;

    /// <summary>Waiting, in its frame's list, to enter the frame's tree at the next step.</summary>
    public bool IsPending { get; set; }
    public ColliderEntry? PreviousPending { get; set; }
    public ColliderEntry? NextPending { get; set; }

    /// <summary>World to collider space, recomputed only when the transform's world matrix was.</summary>
    public ref readonly Matrix4x4 WorldToLocal(in Matrix4x4 world)
    {
        RefreshInverse(world);
        return ref _inverse;
    }

    /// <summary>-1 when the collider's placement mirrors space (its triangles then wind the other way).</summary>
    public float Mirror(in Matrix4x4 world)
    {
        RefreshInverse(world);
        return _mirror;
    }

    void IPlacementWatcher.PlacementChanged(Transform transform) => Index.OwnTransformMoved(this);

    private void RefreshInverse(in Matrix4x4 world)
    {
        int version = Collider.Transform.Version;
        if (version == _inverseVersion) return;
        _inverseVersion = version;
        PlayMatrix.TryInvert(world, out _inverse);
        _mirror = PlayMatrix.Determinant(world) < 0f ? -1f : 1f;
    }
}
