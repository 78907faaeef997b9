using Ringfall.Engine.Input;
using Ringfall.Engine.Physics;

namespace Ringfall.Engine;

/// <summary>
/// One running game: its scenes, clock, physics and routines. Play advances in fixed ticks (see
/// <see cref="TimeState"/>); a frame runs the ticks its time covers, then the host draws.
/// </summary>
public sealed partial class World
{
    private readonly List<SceneDefinition> _buildList = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<IInputFeeder> _feeders = new();
    private readonly Scene _keptScene;
    private Scene? _buildingScene;
    private SceneLoad? _pendingLoad;
    private readonly TickInputs _tickInputs = new();

    public World()
    {
        _keptScene = new Scene(this, "KeptAcrossLoads", -1) { IsRunning = true };
        Routines = new RoutineScheduler(this);
        Current = this;
    }

    public TimeState Time { get; } = new();
    public PhysicsWorld Physics { get; } = new();
    public Scene? ActiveScene { get; private set; }
    public IReadOnlyList<SceneDefinition> BuildList => _buildList;

    /// <summary>Input as the host read it for this tick, after feeders.</summary>
    public InputState RawInput { get; private set; }

    /// <summary>Input as game code sees it, after feeders and widgets.</summary>
    public InputState GameInput { get; private set; }

    /// <summary>Lets widgets take the pointer before game code sees it.</summary>
    public Func<InputState, InputState>? PointerRouter { get; set; }

    /// <summary>Work the outside world hands over to the main thread, run at the start of each tick.</summary>
    public Action? DrainMainThreadWork { get; set; }

    /// <summary>Told at each tick of the input it runs on (after feeders, before widgets): what a recording keeps.</summary>
    public event Action<InputState>? TickStarted;

    /// <summary>Told once a tick has run whole, its scene load included: what the ticks so far play to.</summary>
    public event Action? TickEnded;

    internal Lifecycle Lifecycle { get; } = new();
    internal RoutineScheduler Routines { get; }
    internal Scene? SceneForNewObjects => _buildingScene ?? ActiveScene;

    public void AddScene(SceneDefinition scene) => _buildList.Add(scene);

    public void AddFeeder(IInputFeeder feeder)
    {
        if (!_feeders.Contains(feeder)) _feeders.Add(feeder);
    }

    public void RemoveFeeder(IInputFeeder feeder) => _feeders.Remove(feeder);

    public int IndexOfScene(string name)
    {
        for (int i = 0; i < _buildList.Count; i++)
            if (_buildList[i].Name == name) return i;
        throw new ArgumentException($"No scene named '{name}' is in the build list.", nameof(name));
    }

    /// <summary>Loads a scene at once; for start-up, outside any frame.</summary>
    public void LoadSceneNow(int buildIndex) => PerformLoad(new SceneLoad(CheckIndex(buildIndex)));

    internal SceneLoad RequestLoad(int buildIndex)
    {
        _pendingLoad = new SceneLoad(CheckIndex(buildIndex));
        return _pendingLoad;
    }

    /// <summary>
    /// Runs one frame of <paramref name="realDeltaSeconds"/>: the ticks that time covers, each given its share of
    /// <paramref name="input"/> (see <see cref="TickInputs"/>), then <paramref name="draw"/>, where the host draws
    /// the world blended between its last two ticks.
    /// </summary>
    public void RunFrame(float realDeltaSeconds, InputState input, Action? draw = null)
    {
        // The clock decides the tick count first: play advances by whole ticks whatever the frame's length.
        int ticks = Time.BeginFrame(realDeltaSeconds);
        // The reading is spread over the frame's ticks before any runs, so the same hand gives the same ticks at any frame rate.
        _tickInputs.Read(input);
        for (int i = 0; i < ticks; i++)
            RunTick(_tickInputs.ForTick(lastOfFrame: i == ticks - 1, Time.TickPlaceInFrame(i)));
        // Drawing comes last and once, on the state every tick left, however many ticks the frame ran.
        draw?.Invoke();
    }

    /// <summary>
    /// One tick of play: the input feeders and widgets, pending before-first-frame set-ups, the physics step
    /// (with its contacts), per-tick work, routine resumes, after-update work, end-of-frame routines,
    /// destruction, scene loads.
    /// </summary>
    private void RunTick(InputState input)
    {
        // First, so every step below reads this tick's clock.
        Time.BeginTick();
        // Answers other threads handed over (sign-in, the leaderboard) land before play reads anything, never mid-step.
        DrainMainThreadWork?.Invoke();
        // Feeders (a replay, the demo player) replace the host's input before widgets and game code see it.
        ReadInput(input);
        // A recording keeps the input after feeders and before widgets, so played back it routes the same way.
        TickStarted?.Invoke(RawInput);

        // Objects made since the last tick start before their first physics step.
        Lifecycle.RunPendingStarts();
        // Physics before the updates, so game code reacts to this tick's contacts rather than the last one's.
        RunPhysicsStep();
        // Objects that contact handlers made start before their first update.
        Lifecycle.RunPendingStarts();

        RunList(Lifecycle.Updaters, static c => c.OnUpdate());
        // Routines waiting a tick resume after the updates, so they see what this tick's updates changed.
        Routines.ResumeFrameWaits();
        // After-update work follows everything that moves things: the camera follows the ball's final place.
        RunList(Lifecycle.LateUpdaters, static c => c.OnLateUpdate());

        // End-of-tick routines see the tick's final state.
        Routines.ResumeEndOfFrame();
        // Destruction waits until no list is being walked, so nothing vanishes under a step that is using it.
        FlushDestroyQueue();
        Lifecycle.Compact();
        // A load replaces the scene only after every step has run on the old one; the new one plays from the next tick.
        if (_pendingLoad is { } load)
        {
            _pendingLoad = null;
            PerformLoad(load);
        }
        TickEnded?.Invoke();
    }

    /// <summary>
    /// Ends every object of the loaded scenes, those kept across loads too, so nothing of this world stays
    /// reachable from the engine's shared lists (labels listening for language changes, for one), then lets go of
    /// what the world's state holds (an online client's connections, for one).
    /// </summary>
    public void Shutdown()
    {
        _pendingLoad = null;
        if (ActiveScene is { } active) End(active);
        End(_keptScene);
        FlushDestroyQueue();
        Lifecycle.Compact();
        DisposeStates();
        if (Current == this) Current = null;
    }

    internal void QueueDestroy(GameObject target)
    {
        if (target.DestroyQueued) return;
        target.DestroyQueued = true;
        _destroyQueue.Add(target);
    }

    internal void Keep(GameObject target)
    {
        var root = target.Transform.Root.GameObject;
        if (root.Scene == _keptScene || root.IsDestroyed) return;
        root.LeaveSceneRoots();
        root.BecomeRootOf(_keptScene);
    }

    internal GameObject? FindObject(string name)
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.RootObjects)
            {
                var found = FindObject(root, name);
                if (found is not null) return found;
            }
        return null;
    }

    internal T? FindFirst<T>() where T : class
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>();
                if (found is not null) return found;
            }
        return null;
    }

    internal void FindAll<T>(List<T> into) where T : class
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.RootObjects)
                root.GetComponentsInChildren(into);
    }

    /// <summary>Adds every active object with the tag to <paramref name="into"/>; with no list, returns the first.</summary>
    internal GameObject? FindTagged(string tag, List<GameObject>? into)
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.RootObjects)
            {
                var found = FindTagged(root, tag, into);
                if (found is not null) return found;
            }
        return null;
    }

    private static GameObject? FindTagged(GameObject node, string tag, List<GameObject>? into)
    {
        if (!node.ActiveInHierarchy) return null;
        if (node.Tag == tag)
        {
            if (into is null) return node;
            into.Add(node);
        }
        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindTagged(children[i].GameObject, tag, into);
            if (found is not null) return found;
        }
        return null;
    }

    private IEnumerable<Scene> LoadedScenes()
    {
        if (ActiveScene is not null) yield return ActiveScene;
        yield return _keptScene;
    }

    private static GameObject? FindObject(GameObject node, string name)
    {
        if (!node.ActiveInHierarchy) return null;
        if (node.Name == name) return node;
        foreach (var child in node.Transform.Children)
        {
            var found = FindObject(child.GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    private void ReadInput(InputState input)
    {
        RawInput = input;
        foreach (var feeder in _feeders) feeder.Feed(ref input);
        RawInput = input;
        GameInput = PointerRouter is null ? input : PointerRouter(input);
    }

    // The tick's physics step, scaled: none while the time scale stops time.
    private void RunPhysicsStep()
    {
        float step = Time.DeltaTime;
        if (step <= 0f) return;
        RunList(Lifecycle.FixedUpdaters, static c => c.OnFixedUpdate());
        Physics.Step(step);
    }

    private static void RunList(SlotList list, Action<Component> hook)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null || !c.Started || !c.Live) continue;
            try { hook(c); }
            catch (Exception e) { Hooks.Report(c, e); }
        }
    }

    private void FlushDestroyQueue()
    {
        // Destroy hooks may queue more; keep going until the queue stays empty.
        for (int i = 0; i < _destroyQueue.Count; i++) _destroyQueue[i].DestroyNow();
        _destroyQueue.Clear();
    }

    private int CheckIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"Scene {buildIndex} is not in the build list ({_buildList.Count} scenes).");
        return buildIndex;
    }

    // Every object of the scene ends at once, and the scene stops running.
    private static void End(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray()) root.DestroyNow();
        scene.IsRunning = false;
    }

    private void PerformLoad(SceneLoad load)
    {
        if (ActiveScene is { } old) End(old);
        FlushDestroyQueue();

        var definition = _buildList[load.BuildIndex];
        var scene = new Scene(this, definition.Name, load.BuildIndex);
        _buildingScene = scene;
        try { definition.Build(); }
        finally { _buildingScene = null; }

        ActiveScene = scene;
        scene.IsRunning = true;
        // Creation-time set-up of the whole scene happens here, before any object's first frame.
        foreach (var root in scene.RootObjects.ToArray()) root.HierarchyChanged();
        load.IsDone = true;
    }
}
