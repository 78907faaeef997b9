using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>
/// The broad phase's record of one transform, in either role or both. As a frame, the colliders below it are
/// indexed in its space: when it moves or turns nothing is re-indexed, a query is carried into its space
/// instead. As a link in the chains of colliders below it, its own moves mark those colliders for re-indexing.
/// A collider's own transform is watched by the collider's entry instead while nothing else needs it.
/// </summary>
internal sealed class TransformWatch : IPlacementWatcher
{
    private int _version = -1;
    private Matrix4x4 _worldToFrame;
    private bool _degenerate;

    public TransformWatch(ColliderIndex index, Transform transform)
    {
        Index = index;
        Transform = transform;
    }

    public ColliderIndex Index { get; }
    public Transform Transform { get; }

    /// <summary>The frame's tree in the index's forest, or -1 while this transform is no frame.</summary>
    public int Tree { get; set; } = -1;

    public bool IsFrame => Tree >= 0;

    /// <summary>Colliders indexed in this frame, those still waiting to enter its tree included.</summary>
    public int EntryCount { get; set; }

    /// <summary>Place in the index's list of frames.</summary>
    public int Slot { get; set; }

    /// <summary>The first of the colliders registered in this frame since the last step, not yet in its tree.</summary>
    public ColliderEntry? FirstPending { get; set; }

    /// <summary>In the index's list of frames with colliders waiting.</summary>
    public bool PendingListed { get; set; }

    /// <summary>The first chain link through this transform, or -1.</summary>
    public int FirstDependent { get; set; } = ChainLinks.None;

    public int DependentCount { get; set; }

    public bool IsUnused => !IsFrame && DependentCount == 0;

    /// <summary>World to frame space; false while the frame is scaled to nothing.</summary>
    public bool TryGetWorldToFrame(out Matrix4x4 worldToFrame)
    {
        var world = Transform.LocalToWorld;
        int version = Transform.Version;
        if (version != _version)
        {
            _version = version;
            _degenerate = !PlayMatrix.TryInvert(world, out _worldToFrame);
        }
        worldToFrame = _worldToFrame;
        return !_degenerate;
    }

    void IPlacementWatcher.PlacementChanged(Transform transform)
    {
        // A frame's own motion costs nothing; only the colliders whose chain passes here are re-indexed.
        if (DependentCount > 0) Index.ChainLinkMoved(this);
    }
}
