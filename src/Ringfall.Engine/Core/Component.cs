using System.Collections;

namespace Ringfall.Engine;

/// <summary>
/// Base of everything attached to a scene object. Hooks run in this order: <see cref="OnCreate"/> once,
/// <see cref="OnActivate"/> on each activation, <see cref="OnStart"/> before the first per-frame call,
/// then every frame <see cref="OnUpdate"/> and <see cref="OnLateUpdate"/>, every physics step
/// <see cref="OnFixedUpdate"/>, <see cref="OnContactEnter"/> when a collider starts touching,
/// <see cref="OnDeactivate"/> and finally <see cref="OnDestroyed"/>. Components of inactive objects get no calls.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;
    internal List<Routine>? Routines;
    internal bool Created;
    internal bool Live;
    internal bool Started;
    internal SlotSet Slots = SlotSet.Empty;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public bool IsDestroyed => _gameObject is null || _gameObject.IsDestroyed;

    /// <summary>A disabled component keeps its object but gets no per-frame calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _gameObject?.Transform.SubtreeChanged();
            if (_gameObject is { ActiveInHierarchy: true } go) go.World?.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active object of a running scene.</summary>
    public bool IsActiveAndEnabled => Live;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a timed routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var world = GameObject.World ?? throw new InvalidOperationException($"{GetType().Name} is not in a running scene.");
        return world.Routines.Start(this, body);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (Routines is null) return;
        foreach (var r in Routines) r.MarkDone();
        Routines.Clear();
    }

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnActivate() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnFixedUpdate() { }
    protected internal virtual void OnContactEnter(Physics.Contact contact) { }
    protected internal virtual void OnDeactivate() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Called on a fresh copy made from a template, after references were remapped.</summary>
    protected internal virtual void OnCloned(Component source) { }

    internal void Bind(GameObject gameObject) => _gameObject = gameObject;

    internal Component CloneUnbound()
    {
        var copy = (Component)MemberwiseClone();
        copy._gameObject = null;
        copy.Routines = null;
        copy.Created = copy.Live = copy.Started = false;
        copy.Slots = SlotSet.Empty;
        return copy;
    }

    internal void RunDestroyed()
    {
        StopAllRoutines();
        if (Created) Hooks.Destroyed(this);
    }
}
