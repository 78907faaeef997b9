namespace Ringfall.Engine;

/// <summary>
/// An ordered call list with O(1) removal: removed entries leave a hole that <see cref="Compact"/>
/// closes outside iteration, keeping the order of the rest.
/// </summary>
internal sealed class SlotList
{
    public const int UpdateKind = 0, LateUpdateKind = 1, FixedUpdateKind = 2, KindCount = 3;

    private readonly int _kind;
    private readonly List<Component?> _items = new();
    private int _holes;

    public SlotList(int kind) => _kind = kind;

    public int Count => _items.Count;
    public Component? this[int index] => _items[index];

    public void Add(Component component)
    {
        if (component.Slots[_kind] >= 0) return;
        component.Slots[_kind] = _items.Count;
        _items.Add(component);
    }

    public void Remove(Component component)
    {
        int slot = component.Slots[_kind];
        if (slot < 0) return;
        _items[slot] = null;
        component.Slots[_kind] = -1;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            var c = _items[read];
            if (c is null) continue;
            c.Slots[_kind] = write;
            _items[write++] = c;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }
}
