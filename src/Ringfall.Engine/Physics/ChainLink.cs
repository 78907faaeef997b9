namespace Ringfall.Engine.Physics;

/// <summary>
/// One transform between a registered collider and its frame. Links run from the collider's own transform
/// up toward the frame, and the links through one watched transform form that transform's dependents list.
/// </summary>
internal struct ChainLink
{
    public Transform? Transform;
    public ColliderEntry? Entry;

    /// <summary>The next link toward the frame, or -1 at the last one.</summary>
    public int Up;

    /// <summary>Neighbours among the dependents of the same transform (-1 at the ends); the next free link while released.</summary>
    public int Previous;
    public int Next;
}
