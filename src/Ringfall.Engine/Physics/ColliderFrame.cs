using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>
/// A transform whose colliders below it are indexed in its own space: when it moves or turns, nothing is
/// re-indexed; a query is carried into its space instead.
/// </summary>
internal sealed class ColliderFrame
{
    private int _version = -1;
    private Matrix4x4 _worldToFrame;
    private bool _degenerate;

    public ColliderFrame(Transform transform) => Transform = transform;

    public Transform Transform { get; }
    public AabbTree<ColliderEntry> Tree { get; } = new();
    public int EntryCount { get; set; }
    public int Slot { get; set; }

    /// <summary>World to frame space; false while the frame is scaled to nothing.</summary>
    public bool TryGetWorldToFrame(out Matrix4x4 worldToFrame)
    {
        var world = Transform.LocalToWorld;
        int version = Transform.Version;
        if (version != _version)
        {
            _version = version;
            _degenerate = !Matrix4x4.Invert(world, out _worldToFrame);
        }
        worldToFrame = _worldToFrame;
        return !_degenerate;
    }
}
