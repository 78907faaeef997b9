using System.Collections;
using System.Numerics;
using Ringfall.Engine;

namespace Ringfall.Game.Gameplay;

/// <summary>
/// The tower's entries from top to bottom: the top block, the layers, the finish. Only the entries near the
/// ball exist as objects: those below are copied from their templates as the ball comes near (as far ahead as
/// the camera can see and more), and passed ones well above it are ended once their break-up is over. A
/// level's cost is so the same at level 250 and at the largest level; its layout, heights, yaws and
/// progress figures are those of a tower built whole.
/// </summary>
public sealed class TowerEntries : IReadOnlyList<GameObject>
{
    /// <summary>Entries kept made below the ball's next one: the camera sees about four layers down.</summary>
    public const int MadeAhead = 12;

    /// <summary>Passed entries kept above the ball's next one; a revive goes back one.</summary>
    public const int KeptBehind = 4;

    /// <summary>Passed entries further up than this are ended even while they still fly apart.</summary>
    public const int KeptBehindAtMost = 32;

    private readonly Transform _tower;
    private readonly LayerPlan _plan;
    private readonly List<Made> _made = new();
    private int _first;
    private int _count;
    private int _followed = -1;

    public TowerEntries(Transform tower, GameObject topBlock, LayerPlan plan)
    {
        _tower = tower;
        _plan = plan;
        _count = (int)Math.Min(int.MaxValue, plan.Count + 1);
        _made.Add(new Made(topBlock));
    }

    public int Count => _count;

    /// <summary>The first entry still kept; those above it have been ended.</summary>
    public int FirstKept => _first;

    /// <summary>Entries that exist as objects now.</summary>
    public int MadeCount => _made.Count;

    /// <summary>The entry at <paramref name="index"/>, made now (with every entry above it) if not made yet.</summary>
    public GameObject this[int index]
    {
        get => Slot(index).Entry;
        // A revive's fresh block takes the place of a passed entry; the one it replaces is ended with its slot.
        set
        {
            var slot = Slot(index);
            var replaced = slot.Replaced ??= new List<GameObject>();
            replaced.Add(slot.Entry);
            replaced.AddRange(slot.Pieces);
            slot.Entry = value;
            slot.Pieces = PiecesOf(value);
        }
    }

    /// <summary>
    /// Makes the entries the ball will soon meet and ends the passed ones far above it. Only a change of the
    /// ball's next entry does anything, so the frames in between make and end nothing (and allocate nothing).
    /// </summary>
    public void Follow(int nextEntry)
    {
        if (nextEntry == _followed) return;
        _followed = nextEntry;
        int last = (int)Math.Min((long)_count - 1, (long)nextEntry + MadeAhead);
        if (last >= 0 && last >= _first) Slot(last);
        while (_made.Count > 1 && _first < nextEntry - KeptBehind)
        {
            var passed = _made[0];
            if (passed.Entry.ActiveSelf && _first >= nextEntry - KeptBehindAtMost) break;
            passed.End();
            _made.RemoveAt(0);
            _first++;
        }
    }

    /// <summary>Keeps only the first <paramref name="count"/> entries; the others are no longer listed.</summary>
    internal void TruncateTo(int count)
    {
        _count = Math.Clamp(count, _first + 1, _count);
        int keep = _count - _first;
        if (_made.Count > keep) _made.RemoveRange(keep, _made.Count - keep);
    }

    public IEnumerator<GameObject> GetEnumerator()
    {
        for (int i = 0; i < _count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private Made Slot(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index), $"The tower has {_count} entries; there is no entry {index}.");
        if (index < _first)
            throw new InvalidOperationException($"Entry {index} was passed long ago and has been ended; entries from {_first} on are kept.");
        while (_first + _made.Count <= index) _made.Add(MakeNext());
        return _made[index - _first];
    }

    private Made MakeNext()
    {
        var (template, height, yaw) = _plan.Next();
        var entry = GameObject.Instantiate(template, new Vector3(0f, height, 0f), Rotation.Yaw(yaw), _tower);
        return new Made(entry);
    }

    // The break-up takes a layer's pieces off it; they are remembered so that ending the layer ends them too.
    private static GameObject[] PiecesOf(GameObject entry)
    {
        var children = entry.Transform.Children;
        var pieces = new GameObject[children.Count];
        for (int i = 0; i < pieces.Length; i++) pieces[i] = children[i].GameObject;
        return pieces;
    }

    private sealed class Made(GameObject entry)
    {
        public GameObject Entry { get; set; } = entry;
        public GameObject[] Pieces { get; set; } = PiecesOf(entry);
        public List<GameObject>? Replaced { get; set; }

        public void End()
        {
            foreach (var piece in Pieces) GameObject.Destroy(piece);
            GameObject.Destroy(Entry);
            if (Replaced is null) return;
            foreach (var old in Replaced) GameObject.Destroy(old);
        }
    }
}
