namespace Ringfall.Engine.Physics;

/// <summary>
/// The broad phase. Each collider is indexed in the space of a frame: the nearest ancestor (or itself) that is
/// already a frame, carries a <see cref="Rigidbody"/>, or is a hierarchy's root. A frame can turn every step at no
/// cost; only a change of a transform between a collider and its frame re-indexes the colliders below it. A
/// transform that carries several colliders and moves step after step (a swinging layer, a tower under a still
/// root) becomes a frame itself, so its motion stops costing re-indexing. Newly registered colliders enter their
/// frame's tree at the next step, all together.
/// </summary>
internal sealed class ColliderIndex
{
    private readonly AabbForest<ColliderEntry> _trees = new();
    private readonly ChainLinks _links = new();
    private readonly PendingInserts _pending;
    // Room for the frames a level has at once (tower, ball, the swinging layers near it), so promoting one grows nothing.
    private readonly List<TransformWatch> _frames = new(16);
    // Room for every mover a level has in play at once (a spinning coin on each made layer), so a new layer's
    // coin starting to spin grows nothing.
    private const int MoversInPlay = 128;
    private List<ColliderEntry> _stale = new(MoversInPlay);
    private List<ColliderEntry> _staleBatch = new(MoversInPlay);
    private HashSet<Transform> _moved = new(MoversInPlay);
    private HashSet<Transform> _movedBefore = new(MoversInPlay);
    private readonly List<Transform> _promotions = new();
    private int _nextId;

    public ColliderIndex() => _pending = new PendingInserts(_trees);

    public void Add(Collider collider)
    {
        if (collider.Entry is not null) return;
        var entry = new ColliderEntry(this, collider, ++_nextId);
        collider.Entry = entry;
        Place(entry);
    }

    public void Remove(Collider collider)
    {
        var entry = collider.Entry;
        if (entry is null || entry.Index != this) return;
        Unplace(entry);
        Unstale(entry);
        collider.Entry = null;
    }

    /// <summary>The collider's shape settings changed; it is re-indexed before the next step.</summary>
    public void ShapeChanged(ColliderEntry entry) => MarkStale(entry);

    /// <summary>The collider's own transform moved while its entry watches it alone.</summary>
    public void OwnTransformMoved(ColliderEntry entry)
    {
        _moved.Add(entry.Collider.Transform);
        MarkStale(entry);
    }

    /// <summary>A transform in the chains of colliders below it moved.</summary>
    public void ChainLinkMoved(TransformWatch watch)
    {
        _moved.Add(watch.Transform);
        for (int link = watch.FirstDependent; link != ChainLinks.None; link = _links[link].Next)
            MarkStale(_links[link].Entry!);
    }

    /// <summary>
    /// Brings the index up to date before a step: promotes repeated movers to frames, re-indexes the colliders
    /// whose placement within their frame changed, and puts the newly registered ones into their trees.
    /// </summary>
    public void RefreshStale()
    {
        if (_moved.Count > 0 || _movedBefore.Count > 0) PromoteRepeatedMovers();
        if (_stale.Count > 0)
        {
            (_stale, _staleBatch) = (_staleBatch, _stale);
            for (int i = 0; i < _staleBatch.Count; i++)
            {
                var entry = _staleBatch[i];
                entry.StaleSlot = -1;
                if (entry.Collider.Entry == entry) Refresh(entry);
            }
            _staleBatch.Clear();
        }
        _pending.Flush();
    }

    /// <summary>Adds every indexed collider whose loose box overlaps the world box, skipping one frame.</summary>
    public void Query(in Aabb worldBox, TransformWatch? skip, List<ColliderEntry> into)
    {
        for (int i = 0; i < _frames.Count; i++)
        {
            var frame = _frames[i];
            if (frame == skip || _trees.IsEmpty(frame.Tree) || !frame.TryGetWorldToFrame(out var worldToFrame)) continue;
            _trees.Query(frame.Tree, worldBox.Transformed(worldToFrame), into);
        }
    }

    public TransformWatch? FrameOf(Transform transform) => WatchOf(transform) is { IsFrame: true } frame ? frame : null;

    private TransformWatch? WatchOf(Transform transform) =>
        transform.PlacementWatcher is TransformWatch watch && watch.Index == this ? watch : null;

    private void MarkStale(ColliderEntry entry)
    {
        if (entry.StaleSlot >= 0) return;
        entry.StaleSlot = _stale.Count;
        _stale.Add(entry);
    }

    private void Unstale(ColliderEntry entry)
    {
        int slot = entry.StaleSlot;
        if (slot < 0) return;
        var last = _stale[^1];
        _stale[slot] = last;
        last.StaleSlot = slot;
        _stale.RemoveAt(_stale.Count - 1);
        entry.StaleSlot = -1;
    }

    /// <summary>Makes a frame of each transform that moved since the last call and the one before, carrying several colliders.</summary>
    private void PromoteRepeatedMovers()
    {
        foreach (var transform in _moved)
            if (_movedBefore.Contains(transform) && WatchOf(transform) is { DependentCount: > 1 })
                _promotions.Add(transform);
        (_movedBefore, _moved) = (_moved, _movedBefore);
        _moved.Clear();

        foreach (var transform in _promotions)
        {
            if (WatchOf(transform) is not { DependentCount: > 0 } watch) continue;
            if (!watch.IsFrame) MakeFrame(watch);
            var batch = _staleBatch;
            for (int link = watch.FirstDependent; link != ChainLinks.None; link = _links[link].Next)
                batch.Add(_links[link].Entry!);
            foreach (var entry in batch)
            {
                // Placing again walks up from the collider and now stops at the new frame.
                Unplace(entry);
                Place(entry);
            }
            batch.Clear();
        }
        _promotions.Clear();
    }

    private void Place(ColliderEntry entry)
    {
        var frame = LinkChain(entry);
        entry.Frame = frame;
        frame.EntryCount++;
        entry.Collider.PrepareShape();
        if (!FrameBounds.TryGet(entry, out var bounds)) return;
        entry.LooseBounds = FrameBounds.Loosen(bounds, entry.HasMoved);
        _pending.Add(entry);
    }

    private void Unplace(ColliderEntry entry)
    {
        var frame = entry.Frame!;
        PendingInserts.Remove(entry);
        if (entry.Proxy >= 0) _trees.Remove(frame.Tree, entry.Proxy);
        entry.Proxy = -1;
        UnlinkChain(entry);
        entry.Frame = null;
        if (--frame.EntryCount == 0) DropFrame(frame);
    }

    private void Refresh(ColliderEntry entry)
    {
        if (!ChainHolds(entry))
        {
            // Re-parented somewhere along the way: find its frame again.
            Unplace(entry);
            entry.HasMoved = true;
            Place(entry);
            return;
        }
        entry.Collider.PrepareShape();
        int tree = entry.Frame!.Tree;
        if (!FrameBounds.TryGet(entry, out var bounds))
        {
            PendingInserts.Remove(entry);
            if (entry.Proxy >= 0) _trees.Remove(tree, entry.Proxy);
            entry.Proxy = -1;
            return;
        }
        bool listed = entry.Proxy >= 0 || entry.IsPending;
        if (listed && entry.LooseBounds.Contains(bounds)) return;
        entry.HasMoved = true;
        entry.LooseBounds = FrameBounds.Loosen(bounds, moving: true);
        if (entry.Proxy >= 0) _trees.Move(tree, entry.Proxy, entry.LooseBounds);
        else if (!entry.IsPending) _pending.Add(entry);
    }

    private bool ChainHolds(ColliderEntry entry)
    {
        Transform? transform = entry.Collider.Transform;
        for (int link = entry.FirstLink; link != ChainLinks.None; link = _links[link].Up)
        {
            if (transform != _links[link].Transform) return false;
            transform = transform!.Parent;
        }
        return transform == entry.Frame!.Transform;
    }

    /// <summary>Walks up from the collider to its frame, linking and watching every transform passed; returns the frame.</summary>
    private TransformWatch LinkChain(ColliderEntry entry)
    {
        var transform = entry.Collider.Transform;
        int previous = ChainLinks.None;
        while (true)
        {
            var watch = WatchOf(transform);
            if (watch is { IsFrame: true }) return watch;
            if (transform.Parent is not { } parent || transform.GameObject.GetComponent<Rigidbody>() is not null)
                return MakeFrame(watch ?? Watch(transform));

            int link = _links.Allocate(transform, entry);
            if (previous == ChainLinks.None) entry.FirstLink = link;
            else _links[previous].Up = link;
            previous = link;
            WatchLink(entry, transform, link);
            transform = parent;
        }
    }

    private void WatchLink(ColliderEntry entry, Transform transform, int link)
    {
        if (WatchOf(transform) is { } watch)
        {
            _links.AddDependent(watch, link);
            return;
        }
        bool watchedBySolo = transform.PlacementWatcher is ColliderEntry solo && solo.Index == this;
        if (link == entry.FirstLink && !watchedBySolo)
        {
            // The collider's own transform, needed by no one else: its entry watches it.
            transform.PlacementWatcher = entry;
            return;
        }
        _links.AddDependent(Watch(transform), link);
    }

    private void UnlinkChain(ColliderEntry entry)
    {
        int link = entry.FirstLink;
        while (link != ChainLinks.None)
        {
            ref var chainLink = ref _links[link];
            var transform = chainLink.Transform!;
            int up = chainLink.Up;
            if (transform.PlacementWatcher == entry) transform.PlacementWatcher = null;
            else if (WatchOf(transform) is { } watch)
            {
                _links.RemoveDependent(watch, link);
                if (watch.IsUnused) transform.PlacementWatcher = null;
            }
            _links.Release(link);
            link = up;
        }
        entry.FirstLink = ChainLinks.None;
    }

    /// <summary>The transform's watch, made now; a collider entry watching the transform alone hands its link over.</summary>
    private TransformWatch Watch(Transform transform)
    {
        var watch = new TransformWatch(this, transform);
        if (transform.PlacementWatcher is ColliderEntry solo && solo.Index == this)
            _links.AddDependent(watch, solo.FirstLink);
        transform.PlacementWatcher = watch;
        return watch;
    }

    private TransformWatch MakeFrame(TransformWatch watch)
    {
        watch.Tree = _trees.NewTree();
        watch.Slot = _frames.Count;
        _frames.Add(watch);
        return watch;
    }

    private void DropFrame(TransformWatch frame)
    {
        _trees.ReleaseTree(frame.Tree);
        frame.Tree = -1;
        int last = _frames.Count - 1;
        var moved = _frames[last];
        _frames[frame.Slot] = moved;
        moved.Slot = frame.Slot;
        _frames.RemoveAt(last);
        if (frame.IsUnused && frame.Transform.PlacementWatcher == frame) frame.Transform.PlacementWatcher = null;
    }
}
