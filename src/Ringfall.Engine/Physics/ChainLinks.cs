/*
 * Pools links in an array and threads two kinds of list through them by index. Released links form
 * a free list through Next; links in use join a watch's doubly linked dependents list. A link must
 * leave that list before Release, which overwrites its neighbours.
 */
namespace Ringfall.Engine.Physics;

/// <summary>
/// The chain links of every registered collider in one pooled array, so registering a collider takes no
/// allocation of its own once the pool has grown.
/// </summary>
internal sealed class ChainLinks
{
    public const int None = -1;

    private ChainLink[] _links = new ChainLink[64];
    private int _used;
    private int _free = None;

    /// <summary>
    /// Don't hold this reference across Allocate: growing replaces the array, and writes would land
    /// in the old one.
    /// </summary>
    public ref ChainLink this[int link] => ref _links[link];

    public int Allocate(Transform transform, ColliderEntry entry)
    {
        int link = _free;
        if (link == None)
        {
            if (_used == _links.Length) Array.Resize(ref _links, _links.Length * 2);
            link = _used++;
        }
        else _free = _links[link].Next;
        _links[link] = new ChainLink { Transform = transform, Entry = entry, Up = None, Previous = None, Next = None };
        return link;
    }

    public void Release(int link)
    {
        // Overwriting the link also drops its Transform and Entry references, so the pool doesn't
        // keep them alive.
        _links[link] = new ChainLink { Up = None, Previous = None, Next = _free };
        _free = link;
    }

    public void AddDependent(TransformWatch watch, int link)
    {
        ref var added = ref _links[link];
        added.Previous = None;
        added.Next = watch.FirstDependent;
        if (watch.FirstDependent != None) _links[watch.FirstDependent].Previous = link;
        watch.FirstDependent = link;
        watch.DependentCount++;
    }

    public void RemoveDependent(TransformWatch watch, int link)
    {
        ref var removed = ref _links[link];
        // No previous neighbour means the link is the head, so the watch must point past it.
        if (removed.Previous != None) _links[removed.Previous].Next = removed.Next;
        else watch.FirstDependent = removed.Next;
        if (removed.Next != None) _links[removed.Next].Previous = removed.Previous;
        removed.Previous = removed.Next = None;
        watch.DependentCount--;
    }
}
