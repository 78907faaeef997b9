namespace Ringfall.Engine.Rendering;

/// <summary>
/// An unordered list with O(1) add and remove: each member remembers its slot. A stale slot (as a copied
/// component carries) is told apart by checking that the slot really holds the member.
/// </summary>
internal sealed class LiveList<T> where T : class, IListedComponent
{
    private readonly List<T> _items = new();

    public IReadOnlyList<T> Items => _items;

    public void Add(T item)
    {
        if (Holds(item)) return;
        item.ListSlot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        if (!Holds(item)) return;
        int slot = item.ListSlot, last = _items.Count - 1;
        if (slot != last)
        {
            var moved = _items[last];
            _items[slot] = moved;
            moved.ListSlot = slot;
        }
        _items.RemoveAt(last);
        item.ListSlot = -1;
    }

    public bool Holds(T item) => item.ListSlot >= 0 && item.ListSlot < _items.Count && ReferenceEquals(_items[item.ListSlot], item);
}
