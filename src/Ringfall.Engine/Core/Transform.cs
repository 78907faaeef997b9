using System.Numerics;

namespace Ringfall.Engine;

/// <summary>Placement of a scene object: local position, rotation and scale under an optional parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    // World placements are worked out when read: a transform is stale when its own local placement changed
    // or its parent's world placement was worked out anew since it last looked. Moving or turning an object
    // so touches nothing below it, however many descendants it has.
    private bool _localChanged = true;
    private int _parentVersionSeen;
    private int _version;
    // For drawing between ticks: the local placement as the last tick that moved this transform found it,
    // the tick that moved it, and the last tick that placed it afresh (made, re-parented), which is drawn
    // where it is instead of swept across the world.
    private Vector3 _tickStartPosition;
    private Quaternion _tickStartRotation = Quaternion.Identity;
    private Vector3 _tickStartScale = Vector3.One;
    private long _movedInTick = -1;
    private long _placedInTick = -1;

    internal Transform(GameObject gameObject, TimeState? clock)
    {
        GameObject = gameObject;
        if (clock is not null) _placedInTick = clock.TickCount;
    }

    public GameObject GameObject { get; }
    public Transform? Parent => _parent;
    public Transform Root => _parent is null ? this : _parent.Root;
    public int ChildCount => _children.Count;
    public IReadOnlyList<Transform> Children => _children;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Changes each time the world placement is worked out anew, so a cache of it knows when to refresh.</summary>
    public int Version
    {
        get { Refresh(); return _version; }
    }

    /// <summary>
    /// Bumped when this transform's own local placement or parent changes (not when an ancestor moves),
    /// so a cache of placement relative to an ancestor knows when to refresh.
    /// </summary>
    public int LocalVersion { get; private set; }

    /// <summary>
    /// Changes when anything that drawing depends on changes in this subtree: a local placement, the children,
    /// an object's activity or components, a component switched on or off, a mesh swapped. A renderer's copy
    /// of the hierarchy skips every subtree whose count it has already seen.
    /// </summary>
    public int SubtreeVersion { get; private set; }

    /// <summary>Told when this transform's own local placement or parent changes.</summary>
    internal IPlacementWatcher? PlacementWatcher { get; set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { NoteTickStart(); _localPosition = value; LocalPlacementChanged(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { NoteTickStart(); _localRotation = PlayQuaternion.Normalize(value); LocalPlacementChanged(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { NoteTickStart(); _localScale = value; LocalPlacementChanged(); }
    }

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _localToWorld; }
    }

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set => LocalRotation = _parent is null ? value : PlayQuaternion.Multiply(PlayQuaternion.Inverse(_parent.Rotation), value);
    }

    /// <summary>World scale, ignoring any shear that rotated non-uniform parents produce.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward => PlayQuaternion.Rotate(Vector3.UnitZ, Rotation);
    public Vector3 Up => PlayQuaternion.Rotate(Vector3.UnitY, Rotation);
    public Vector3 Right => PlayQuaternion.Rotate(Vector3.UnitX, Rotation);

    /// <summary>
    /// The world placement to draw: blended between the last two ticks by the clock's
    /// <see cref="TimeState.Blend"/>, so motion is smooth at any frame rate; play reads <see cref="LocalToWorld"/>.
    /// </summary>
    public Matrix4x4 RenderMatrix => DrawingClock() is { } clock ? RenderMatrixAt(clock.TickCount, clock.Blend) : LocalToWorld;

    /// <summary>The world rotation to draw, blended as <see cref="RenderMatrix"/> is.</summary>
    public Quaternion RenderRotation => DrawingClock() is { } clock ? RenderRotationAt(clock.TickCount, clock.Blend) : Rotation;

    public Vector3 TransformPoint(Vector3 local) => PlayMatrix.TransformPoint(local, LocalToWorld);

    public Vector3 TransformDirection(Vector3 local) => PlayQuaternion.Rotate(local, Rotation);

    /// <summary>The point in this transform's own space; the origin when its placement flattens space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        PlayMatrix.TryInvert(LocalToWorld, out var inverse);
        return PlayMatrix.TransformPoint(world, inverse);
    }

    /// <summary>Turns by Euler degrees about this transform's own axes.</summary>
    public void RotateLocal(Vector3 eulerDegrees) => LocalRotation = PlayQuaternion.Multiply(_localRotation, Engine.Rotation.Euler(eulerDegrees));

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Re-parents; by default the world placement is kept.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become its own descendant.");

        var position = keepWorldPlacement ? Position : default;
        var rotation = keepWorldPlacement ? Rotation : default;
        var scale = keepWorldPlacement ? LossyScale : default;

        var formerScene = GameObject.Scene;
        _parent?.SubtreeChanged();
        if (_parent is null) GameObject.LeaveSceneRoots();
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (parent is null) GameObject.BecomeRootOf(formerScene);

        MarkPlacedAfresh();
        if (keepWorldPlacement)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }
        LocalPlacementChanged();
        GameObject.HierarchyChanged();
    }

    /// <summary>Drops the link to the parent without any placement or activity work (the object is ending).</summary>
    internal void DetachFromParent()
    {
        _parent?.SubtreeChanged();
        _parent?._children.Remove(this);
        _parent = null;
    }

    /// <summary>Links a child under this transform with no placement or activity work; for building copies that are not live yet.</summary>
    internal void AdoptUnplaced(Transform child)
    {
        child._parent = this;
        _children.Add(child);
        child._localChanged = true;
        child.MarkPlacedAfresh();
        SubtreeChanged();
    }

    internal void CopyLocalFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        _localChanged = true;
        MarkPlacedAfresh();
        SubtreeChanged();
    }

    /// <summary>Something drawn in this subtree changed; O(depth).</summary>
    internal void SubtreeChanged()
    {
        for (var t = this; t is not null; t = t._parent) t.SubtreeVersion++;
    }

    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void LocalPlacementChanged()
    {
        LocalVersion++;
        _localChanged = true;
        SubtreeChanged();
        PlacementWatcher?.PlacementChanged(this);
    }

    private void Refresh()
    {
        var parent = _parent;
        if (parent is null)
        {
            if (!_localChanged) return;
            _localToWorld = LocalMatrix();
            _worldRotation = _localRotation;
        }
        else
        {
            parent.Refresh();
            if (!_localChanged && _parentVersionSeen == parent._version) return;
            _localToWorld = PlayMatrix.Multiply(LocalMatrix(), parent._localToWorld);
            _worldRotation = PlayQuaternion.Normalize(PlayQuaternion.Multiply(parent._worldRotation, _localRotation));
            _parentVersionSeen = parent._version;
        }
        _localChanged = false;
        _version++;
    }

    // Play reads placements, so they are worked out with the same bits everywhere; the blended picture need not be.
    private Matrix4x4 LocalMatrix() => PlayMatrix.FromPlacement(_localScale, _localRotation, _localPosition);

    private TimeState? Clock => GameObject.World?.Time;

    // Null when there is nothing to blend: no world, or the picture sits on the last tick.
    private TimeState? DrawingClock() => Clock is { } clock && clock.Blend < 1f ? clock : null;

    // The first change in a tick keeps the placement the tick began with.
    private void NoteTickStart()
    {
        if (Clock is not { } clock || _movedInTick == clock.TickCount) return;
        _movedInTick = clock.TickCount;
        _tickStartPosition = _localPosition;
        _tickStartRotation = _localRotation;
        _tickStartScale = _localScale;
    }

    private void MarkPlacedAfresh()
    {
        if (Clock is { } clock) _placedInTick = clock.TickCount;
    }

    private bool BlendsAt(long tick) => _movedInTick == tick && _placedInTick != tick;

    // Whether this transform or one above it moved in the last tick, so its picture is not simply its placement.
    private bool StillAt(long tick)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t.BlendsAt(tick)) return false;
        return true;
    }

    private Matrix4x4 RenderMatrixAt(long tick, float blend)
    {
        if (StillAt(tick)) return LocalToWorld;
        var local = BlendsAt(tick) ? BlendedLocalMatrix(blend) : LocalMatrix();
        return _parent is null ? local : local * _parent.RenderMatrixAt(tick, blend);
    }

    private Quaternion RenderRotationAt(long tick, float blend)
    {
        if (StillAt(tick)) return Rotation;
        var local = BlendsAt(tick) ? Quaternion.Slerp(_tickStartRotation, _localRotation, blend) : _localRotation;
        return _parent is null ? local : Quaternion.Normalize(_parent.RenderRotationAt(tick, blend) * local);
    }

    private Matrix4x4 BlendedLocalMatrix(float blend) =>
        Matrix4x4.CreateScale(Vector3.Lerp(_tickStartScale, _localScale, blend))
        * Matrix4x4.CreateFromQuaternion(Quaternion.Slerp(_tickStartRotation, _localRotation, blend))
        * Matrix4x4.CreateTranslation(Vector3.Lerp(_tickStartPosition, _localPosition, blend));
}
