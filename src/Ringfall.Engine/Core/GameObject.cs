using System.Buffers;
using System.Numerics;

namespace Ringfall.Engine;

/// <summary>
/// A scene object: a name, a tag, an active flag, a transform and components.
/// Objects made with <see cref="NewTemplate"/> (and their descendants) are templates: they belong to no
/// scene, get no lifecycle calls and exist only to be copied with <see cref="Instantiate(GameObject, Transform?)"/>.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> ComponentList = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    public GameObject(string name = "GameObject") : this(name, World.Current?.SceneForNewObjects) { }

    private GameObject(string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform(this, scene?.World.Time);
        OwnScene = scene;
        OwnScene?.AddRoot(this);
        _activeInHierarchy = IsInRunningScene;
    }

    /// <summary>A template root: outside every scene, never live, copied by Instantiate.</summary>
    public static GameObject NewTemplate(string name) => new(name, scene: null);

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public bool IsDestroyed { get; private set; }
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, every ancestor active, and part of a loaded scene (templates never are).</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>The scene of the hierarchy's root, or null for a template.</summary>
    public Scene? Scene => Transform.Parent is null ? OwnScene : Transform.Root.GameObject.OwnScene;

    public IReadOnlyList<Component> Components => ComponentList;

    internal Scene? OwnScene { get; set; }
    internal World? World => Scene?.World;
    internal bool DestroyQueued { get; set; }

    private bool IsInRunningScene => Scene is { IsRunning: true };

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        Transform.SubtreeChanged();
        HierarchyChanged();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        var component = (Component)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"Cannot create a {type.Name}."));
        Attach(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T match) return match;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in ComponentList)
            if (c is T match) into.Add(match);
    }

    /// <summary>Depth-first, this object first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && IsInRunningScene) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && IsInRunningScene) return;
        GetComponents(into);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(into, includeInactive);
    }

    public override string ToString() => Name;

    // ----- world-wide operations -----

    /// <summary>The first active object of that name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => World.Require().FindObject(name);

    /// <summary>The first component of type T on an active object of the loaded scenes, in hierarchy order.</summary>
    public static T? FindFirstOfType<T>() where T : class => World.Require().FindFirst<T>();

    public static void FindAllOfType<T>(List<T> into) where T : class => World.Require().FindAll(into);

    /// <summary>The first active object with that tag in the loaded scenes, in hierarchy order.</summary>
    public static GameObject? FindWithTag(string tag) => World.Require().FindTagged(tag, into: null);

    /// <summary>Every active object with that tag in the loaded scenes, in hierarchy order.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        World.Require().FindTagged(tag, into);
    }

    /// <summary>Copies a template (or any object) under a parent, keeping the template's local placement.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null) =>
        TemplateCloner.Clone(template, parent, worldPlacement: null);

    /// <summary>Copies a template under a parent at a world position and rotation.</summary>
    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        TemplateCloner.Clone(template, parent, (position, rotation));

    /// <summary>Ends the object at the end of this frame (at once for a template).</summary>
    public static void Destroy(GameObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        var world = target.World;
        if (world is null) target.DestroyNow();
        else world.QueueDestroy(target);
    }

    public static void DontDestroyOnLoad(GameObject target) => World.Require().Keep(target);

    // ----- engine internals -----

    private void Attach(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        component.Bind(this);
        ComponentList.Add(component);
        Transform.SubtreeChanged();
        if (_activeInHierarchy) World?.Lifecycle.ActivateComponent(component);
    }

    /// <summary>Recomputes activity of this object and below it, running the matching hooks.</summary>
    internal void HierarchyChanged()
    {
        bool parentActive = Transform.Parent is null ? IsInRunningScene : Transform.Parent.GameObject._activeInHierarchy;
        ApplyActivity(parentActive && _activeSelf && !IsDestroyed);
    }

    internal void ApplyActivity(bool active)
    {
        bool changed = _activeInHierarchy != active;
        _activeInHierarchy = active;
        if (changed)
        {
            if (active) World?.Lifecycle.Activate(this);
            else World?.Lifecycle.Deactivate(this);
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            go.ApplyActivity(_activeInHierarchy && go._activeSelf && !go.IsDestroyed);
        }
    }

    internal void LeaveSceneRoots()
    {
        OwnScene?.RemoveRoot(this);
        OwnScene = null;
    }

    internal void BecomeRootOf(Scene? scene)
    {
        OwnScene = scene;
        scene?.AddRoot(this);
    }

    /// <summary>Destroys the children there are now, from a pooled copy of the list so ending an object allocates nothing.</summary>
    private void DestroyChildren()
    {
        int count = Transform.ChildCount;
        if (count == 0) return;
        var children = ArrayPool<Transform>.Shared.Rent(count);
        for (int i = 0; i < count; i++) children[i] = Transform.GetChild(i);
        try
        {
            for (int i = 0; i < count; i++) children[i].GameObject.DestroyNow();
        }
        finally { ArrayPool<Transform>.Shared.Return(children, clearArray: true); }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        DestroyChildren();
        if (_activeInHierarchy)
        {
            _activeInHierarchy = false;
            World?.Lifecycle.Deactivate(this);
        }
        foreach (var c in ComponentList) c.RunDestroyed();
        IsDestroyed = true;
        if (Transform.Parent is null) OwnScene?.RemoveRoot(this);
        else Transform.DetachFromParent();
        OwnScene = null;
    }
}
