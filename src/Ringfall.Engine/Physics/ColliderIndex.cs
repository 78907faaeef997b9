namespace Ringfall.Engine.Physics;

/// <summary>
/// The broad phase. Each collider is indexed in the space of a frame: the nearest ancestor (or itself) that is
/// already a frame, carries a <see cref="Rigidbody"/>, or is a hierarchy's root. A frame can turn every step at no
/// cost; only a change of a transform between a collider and its frame re-indexes the colliders below it. A
/// transform that carries several colliders and moves step after step (a swinging layer, a tower under a still
/// root) becomes a frame itself, so its motion stops costing re-indexing.
/// </summary>
internal sealed class ColliderIndex : IPlacementWatcher
{
    private readonly Dictionary<Transform, ColliderFrame> _frames = new();
    private readonly List<ColliderFrame> _frameList = new();
    private readonly Dictionary<Transform, List<ColliderEntry>> _dependents = new();
    private readonly HashSet<ColliderEntry> _stale = new();
    private HashSet<Transform> _moved = new();
    private HashSet<Transform> _movedBefore = new();
    private readonly List<Transform> _promotions = new();
    private readonly List<ColliderEntry> _staleBatch = new();
    private readonly List<Transform> _chainScratch = new();
    private int _nextId;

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
        _stale.Remove(entry);
        collider.Entry = null;
    }

    /// <summary>The collider's shape settings changed; it is re-indexed before the next step.</summary>
    public void ShapeChanged(ColliderEntry entry) => _stale.Add(entry);

    void IPlacementWatcher.PlacementChanged(Transform transform)
    {
        if (!_dependents.TryGetValue(transform, out var entries)) return;
        _moved.Add(transform);
        for (int i = 0; i < entries.Count; i++) _stale.Add(entries[i]);
    }

    /// <summary>Re-indexes the colliders whose placement within their frame changed since the last call.</summary>
    public void RefreshStale()
    {
        if (_moved.Count > 0 || _movedBefore.Count > 0) PromoteRepeatedMovers();
        if (_stale.Count == 0) return;
        foreach (var entry in _stale) _staleBatch.Add(entry);
        _stale.Clear();
        for (int i = 0; i < _staleBatch.Count; i++)
        {
            var entry = _staleBatch[i];
            if (entry.Collider.Entry == entry) Refresh(entry);
        }
        _staleBatch.Clear();
    }

    /// <summary>Adds every indexed collider whose loose box overlaps the world box, skipping one frame.</summary>
    public void Query(in Aabb worldBox, ColliderFrame? skip, List<ColliderEntry> into)
    {
        for (int i = 0; i < _frameList.Count; i++)
        {
            var frame = _frameList[i];
            if (frame == skip || frame.Tree.IsEmpty || !frame.TryGetWorldToFrame(out var worldToFrame)) continue;
            var local = worldBox.Transformed(worldToFrame);
            if (!frame.Tree.RootBounds.Overlaps(local)) continue;
            frame.Tree.Query(local, into);
        }
    }

    public ColliderFrame? FrameOf(Transform transform) => _frames.GetValueOrDefault(transform);

    /// <summary>Makes a frame of each transform that moved since the last call and the one before, carrying several colliders.</summary>
    private void PromoteRepeatedMovers()
    {
        foreach (var transform in _moved)
            if (_movedBefore.Contains(transform) && _dependents.TryGetValue(transform, out var entries) && entries.Count > 1)
                _promotions.Add(transform);
        (_movedBefore, _moved) = (_moved, _movedBefore);
        _moved.Clear();

        foreach (var transform in _promotions)
        {
            if (!_dependents.TryGetValue(transform, out var entries)) continue;
            if (!_frames.ContainsKey(transform)) NewFrame(transform);
            _staleBatch.AddRange(entries);
            foreach (var entry in _staleBatch)
            {
                // Placing again walks up from the collider and now stops at the new frame.
                Unplace(entry);
                Place(entry);
            }
            _staleBatch.Clear();
        }
        _promotions.Clear();
    }

    private void Place(ColliderEntry entry)
    {
        var frame = FindFrame(entry.Collider.Transform);
        entry.Frame = frame;
        entry.Chain = _chainScratch.ToArray();
        _chainScratch.Clear();
        frame.EntryCount++;
        foreach (var link in entry.Chain) Watch(link, entry);
        entry.Collider.PrepareShape();
        if (TryFrameBounds(entry, out var bounds)) Insert(entry, bounds);
    }

    private void Unplace(ColliderEntry entry)
    {
        var frame = entry.Frame!;
        if (entry.Proxy >= 0) frame.Tree.Remove(entry.Proxy);
        entry.Proxy = -1;
        foreach (var link in entry.Chain) Unwatch(link, entry);
        entry.Chain = [];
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
        var tree = entry.Frame!.Tree;
        if (!TryFrameBounds(entry, out var bounds))
        {
            if (entry.Proxy >= 0) tree.Remove(entry.Proxy);
            entry.Proxy = -1;
            return;
        }
        if (entry.Proxy >= 0 && entry.LooseBounds.Contains(bounds)) return;
        entry.HasMoved = true;
        if (entry.Proxy < 0)
        {
            Insert(entry, bounds);
            return;
        }
        entry.LooseBounds = Loosen(bounds, entry.HasMoved);
        tree.Move(entry.Proxy, entry.LooseBounds);
    }

    private void Insert(ColliderEntry entry, in Aabb bounds)
    {
        entry.LooseBounds = Loosen(bounds, entry.HasMoved);
        entry.Proxy = entry.Frame!.Tree.Insert(entry.LooseBounds, entry);
    }

    /// <summary>A still shape gets a thin margin; one that has moved gets room to turn in place without re-indexing.</summary>
    private static Aabb Loosen(in Aabb bounds, bool moving)
    {
        var e = bounds.Extent;
        float size = MathF.Max(e.X, MathF.Max(e.Y, e.Z));
        return bounds.Grown(moving ? 0.5f * size + 0.05f : 0.02f * size + 0.01f);
    }

    private static bool TryFrameBounds(ColliderEntry entry, out Aabb bounds)
    {
        bounds = default;
        if (!entry.Frame!.TryGetWorldToFrame(out var worldToFrame)) return false;
        var toFrame = entry.Collider.Transform.LocalToWorld * worldToFrame;
        return entry.Collider.TryGetBounds(toFrame, out bounds) && IsFinite(bounds);
    }

    private static bool IsFinite(in Aabb box) =>
        float.IsFinite(box.Min.X) && float.IsFinite(box.Min.Y) && float.IsFinite(box.Min.Z) &&
        float.IsFinite(box.Max.X) && float.IsFinite(box.Max.Y) && float.IsFinite(box.Max.Z);

    private static bool ChainHolds(ColliderEntry entry)
    {
        Transform? link = entry.Collider.Transform;
        foreach (var expected in entry.Chain)
        {
            if (link != expected) return false;
            link = link.Parent;
        }
        return link == entry.Frame!.Transform;
    }

    /// <summary>Walks up from the collider to its frame, leaving the transforms passed in the chain scratch list.</summary>
    private ColliderFrame FindFrame(Transform start)
    {
        _chainScratch.Clear();
        var link = start;
        while (true)
        {
            if (_frames.TryGetValue(link, out var existing)) return existing;
            if (link.Parent is not { } parent || link.GameObject.GetComponent<Rigidbody>() is not null) return NewFrame(link);
            _chainScratch.Add(link);
            link = parent;
        }
    }

    private ColliderFrame NewFrame(Transform transform)
    {
        var frame = new ColliderFrame(transform) { Slot = _frameList.Count };
        _frames.Add(transform, frame);
        _frameList.Add(frame);
        return frame;
    }

    private void DropFrame(ColliderFrame frame)
    {
        _frames.Remove(frame.Transform);
        int last = _frameList.Count - 1;
        var moved = _frameList[last];
        _frameList[frame.Slot] = moved;
        moved.Slot = frame.Slot;
        _frameList.RemoveAt(last);
    }

    private void Watch(Transform transform, ColliderEntry entry)
    {
        if (!_dependents.TryGetValue(transform, out var entries))
        {
            entries = new List<ColliderEntry>(1);
            _dependents.Add(transform, entries);
            transform.PlacementWatcher = this;
        }
        entries.Add(entry);
    }

    private void Unwatch(Transform transform, ColliderEntry entry)
    {
        if (!_dependents.TryGetValue(transform, out var entries)) return;
        int at = entries.IndexOf(entry);
        if (at < 0) return;
        entries[at] = entries[^1];
        entries.RemoveAt(entries.Count - 1);
        if (entries.Count > 0) return;
        _dependents.Remove(transform);
        if (transform.PlacementWatcher == this) transform.PlacementWatcher = null;
    }
}
