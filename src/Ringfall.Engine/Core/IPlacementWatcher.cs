namespace Ringfall.Engine;

/// <summary>
/// Told when a watched transform's own local placement or parent changes (not when an ancestor moves),
/// so an index of shapes kept relative to an ancestor refreshes only what really moved.
/// </summary>
internal interface IPlacementWatcher
{
    void PlacementChanged(Transform transform);
}
