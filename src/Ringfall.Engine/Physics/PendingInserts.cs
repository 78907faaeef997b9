using System.Runtime.InteropServices;

namespace Ringfall.Engine.Physics;

/// <summary>
/// Colliders registered since the last step with their loose boxes, listed in their frames. They enter their
/// frame's tree together at the next step, so a whole level's pieces are built into a tree in one go.
/// </summary>
internal sealed class PendingInserts
{
    private readonly AabbForest<ColliderEntry> _trees;
    private readonly List<TransformWatch> _frames = new();
    private readonly List<Aabb> _boxes = new();
    private readonly List<ColliderEntry> _entries = new();
    private int[] _proxies = new int[64];

    public PendingInserts(AabbForest<ColliderEntry> trees) => _trees = trees;

    public void Add(ColliderEntry entry)
    {
        var frame = entry.Frame!;
        entry.IsPending = true;
        entry.PreviousPending = null;
        entry.NextPending = frame.FirstPending;
        if (frame.FirstPending is { } next) next.PreviousPending = entry;
        frame.FirstPending = entry;
        if (frame.PendingListed) return;
        frame.PendingListed = true;
        _frames.Add(frame);
    }

    public static void Remove(ColliderEntry entry)
    {
        if (!entry.IsPending) return;
        if (entry.PreviousPending is { } previous) previous.NextPending = entry.NextPending;
        else entry.Frame!.FirstPending = entry.NextPending;
        if (entry.NextPending is { } next) next.PreviousPending = entry.PreviousPending;
        Unlist(entry);
    }

    /// <summary>Puts every waiting collider into its frame's tree.</summary>
    public void Flush()
    {
        // A frame dropped meanwhile has nothing waiting; one made a frame again is flushed like any other.
        for (int i = 0; i < _frames.Count; i++) Flush(_frames[i]);
        _frames.Clear();
    }

    private void Flush(TransformWatch frame)
    {
        frame.PendingListed = false;
        var entry = frame.FirstPending;
        frame.FirstPending = null;
        while (entry is not null)
        {
            var next = entry.NextPending;
            Unlist(entry);
            _boxes.Add(entry.LooseBounds);
            _entries.Add(entry);
            entry = next;
        }
        if (_entries.Count == 0) return;

        if (_proxies.Length < _entries.Count) _proxies = new int[Math.Max(_entries.Count, 2 * _proxies.Length)];
        var entries = CollectionsMarshal.AsSpan(_entries);
        _trees.InsertBatch(frame.Tree, CollectionsMarshal.AsSpan(_boxes), entries, _proxies);
        for (int i = 0; i < entries.Length; i++) entries[i].Proxy = _proxies[i];
        _boxes.Clear();
        _entries.Clear();
    }

    private static void Unlist(ColliderEntry entry)
    {
        entry.IsPending = false;
        entry.PreviousPending = null;
        entry.NextPending = null;
    }
}
