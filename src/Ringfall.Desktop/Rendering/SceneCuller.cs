using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Desktop.Rendering;

/// <summary>
/// Finds the mesh renderers in view. A walk keeps a copy of the hierarchy with a box per subtree in the
/// subtree's own space, stepping over every subtree in which nothing changed (a turning tower changes only
/// itself); the camera then tests whole subtrees, so a tall tower costs the layers in view, not the layers
/// that exist. Objects kept across scene loads are reached through the render registry.
/// </summary>
internal sealed class SceneCuller
{
    private readonly List<CullNode> _roots = new();
    private readonly List<GameObject> _rootObjects = new();
    private readonly List<GameObject> _keptRoots = new();
    private readonly List<GameObject> _childObjects = new();
    private readonly Dictionary<Transform, CullNode> _reuse = new(ReferenceEqualityComparer.Instance);
    private int _liveRenderersSeen;

    /// <summary>Mesh renderers the last walk found live; for tests and benchmarks.</summary>
    public int LiveRendererCount => _liveRenderersSeen;

    /// <summary>Objects the last walk looked into because something in them changed; for tests and benchmarks.</summary>
    public int ExaminedNodeCount { get; private set; }

    /// <summary>Brings the copy of the hierarchy up to date with the world's loaded scenes.</summary>
    public void Sync(World world)
    {
        SyncRoots(world);
        var registered = RenderRegistry.For(world).MeshRenderers;
        if (_liveRenderersSeen == registered.Count) return;

        // Some live renderer hangs under a root the walk did not reach: one kept across scene loads.
        _keptRoots.Clear();
        for (var i = 0; i < registered.Count; i++)
        {
            var root = registered[i].Transform.Root.GameObject;
            if (root.Scene != world.ActiveScene && !_keptRoots.Contains(root)) _keptRoots.Add(root);
        }

        SyncRoots(world);
    }

    /// <summary>Hands every live mesh renderer that may be in <paramref name="frustum"/> to <paramref name="visit"/>.</summary>
    public void Collect<TVisitor>(in Frustum frustum, ref TVisitor visit) where TVisitor : struct, IVisibleMeshVisitor
    {
        foreach (var root in _roots) Collect(root, frustum, ref visit);
    }

    private void SyncRoots(World world)
    {
        _rootObjects.Clear();
        if (world.ActiveScene is { } scene) _rootObjects.AddRange(scene.RootObjects);
        _keptRoots.RemoveAll(static root => root.IsDestroyed || root.Transform.Parent is not null);
        _rootObjects.AddRange(_keptRoots);
        SyncList(_roots, _rootObjects);
        _liveRenderersSeen = 0;
        ExaminedNodeCount = 0;
        foreach (var root in _roots) SyncNode(root);
    }

    private bool SyncNode(CullNode node)
    {
        var t = node.Transform;
        // Nothing drawn below here changed since the last walk: its box and renderers stand as they were.
        if (node.SeenSubtreeVersion == t.SubtreeVersion && !node.NeedsBounds)
        {
            _liveRenderersSeen += node.LiveRenderers;
            return false;
        }

        var liveBefore = _liveRenderersSeen;
        var changed = SyncChangedNode(node);
        node.SeenSubtreeVersion = t.SubtreeVersion;
        node.LiveRenderers = _liveRenderersSeen - liveBefore;
        return changed;
    }

    private bool SyncChangedNode(CullNode node)
    {
        ExaminedNodeCount++;
        var gameObject = node.Transform.GameObject;
        var changed = false;
        if (node.Active != gameObject.ActiveSelf)
        {
            node.Active = gameObject.ActiveSelf;
            changed = true;
        }

        if (!node.Active) return changed;

        var t = node.Transform;
        if (t.LocalPosition != node.LocalPosition || t.LocalRotation != node.LocalRotation || t.LocalScale != node.LocalScale)
        {
            node.LocalPosition = t.LocalPosition;
            node.LocalRotation = t.LocalRotation;
            node.LocalScale = t.LocalScale;
            node.LocalMatrix = Matrix4x4.CreateScale(node.LocalScale)
                * Matrix4x4.CreateFromQuaternion(node.LocalRotation)
                * Matrix4x4.CreateTranslation(node.LocalPosition);
            changed = true;
        }

        var boundsStale = node.NeedsBounds | SyncRenderers(node, gameObject);
        if (SyncChildren(node)) boundsStale = true;
        foreach (var child in node.Children)
            if (SyncNode(child)) boundsStale = true;

        if (boundsStale)
        {
            ComputeBounds(node);
            changed = true;
        }

        return changed;
    }

    private bool SyncRenderers(CullNode node, GameObject gameObject)
    {
        var stale = false;
        if (gameObject.Components.Count != node.SeenComponentCount)
        {
            node.SeenComponentCount = gameObject.Components.Count;
            node.Renderers.Clear();
            foreach (var component in gameObject.Components)
                if (component is MeshRenderer renderer) node.Renderers.Add(renderer);
            node.SeenMeshes.Clear();
            foreach (var _ in node.Renderers) node.SeenMeshes.Add(null);
            stale = true;
        }

        for (var i = 0; i < node.Renderers.Count; i++)
        {
            var renderer = node.Renderers[i];
            if (renderer.IsActiveAndEnabled) _liveRenderersSeen++;
            var mesh = renderer.Mesh;
            if (!ReferenceEquals(mesh, node.SeenMeshes[i]))
            {
                node.SeenMeshes[i] = mesh;
                stale = true;
            }
        }

        return stale;
    }

    private bool SyncChildren(CullNode node)
    {
        var children = node.Transform.Children;
        var same = children.Count == node.Children.Count;
        for (var i = 0; same && i < children.Count; i++) same = ReferenceEquals(children[i], node.Children[i].Transform);
        if (same) return false;

        _childObjects.Clear();
        foreach (var child in children) _childObjects.Add(child.GameObject);
        SyncList(node.Children, _childObjects);
        return true;
    }

    /// <summary>Makes <paramref name="nodes"/> mirror <paramref name="objects"/>, keeping the nodes of objects still there.</summary>
    private void SyncList(List<CullNode> nodes, List<GameObject> objects)
    {
        var same = nodes.Count == objects.Count;
        for (var i = 0; same && i < objects.Count; i++) same = ReferenceEquals(nodes[i].Transform, objects[i].Transform);
        if (same) return;

        _reuse.Clear();
        foreach (var node in nodes) _reuse[node.Transform] = node;
        nodes.Clear();
        foreach (var gameObject in objects)
            nodes.Add(_reuse.TryGetValue(gameObject.Transform, out var kept) ? kept : new CullNode(gameObject.Transform));
        _reuse.Clear();
    }

    private static void ComputeBounds(CullNode node)
    {
        node.NeedsBounds = false;
        node.HasBounds = false;
        foreach (var mesh in node.SeenMeshes)
            if (mesh is not null) Include(node, mesh.Bounds);

        foreach (var child in node.Children)
            if (child.Active && child.HasBounds) Include(node, child.SubtreeBounds.TransformedBy(child.LocalMatrix));
    }

    private static void Include(CullNode node, in Bounds box)
    {
        node.SubtreeBounds = node.HasBounds
            ? new Bounds(Vector3.Min(node.SubtreeBounds.Min, box.Min), Vector3.Max(node.SubtreeBounds.Max, box.Max))
            : box;
        node.HasBounds = true;
    }

    private static void Collect<TVisitor>(CullNode node, in Frustum frustum, ref TVisitor visit) where TVisitor : struct, IVisibleMeshVisitor
    {
        if (!node.Active || !node.HasBounds) return;
        var world = node.Transform.RenderMatrix;
        if (!frustum.MayContain(node.SubtreeBounds.TransformedBy(world))) return;

        for (var i = 0; i < node.Renderers.Count; i++)
        {
            var renderer = node.Renderers[i];
            if (node.SeenMeshes[i] is { } mesh && renderer.IsActiveAndEnabled) visit.Visit(renderer, mesh, world);
        }

        foreach (var child in node.Children) Collect(child, frustum, ref visit);
    }
}
