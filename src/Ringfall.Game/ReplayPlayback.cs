using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.Replays;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;
using Ringfall.Game.GameUI;
using Ringfall.Game.Replays;
using Ringfall.Game.Scenes;

namespace Ringfall.Game;

/// <summary>
/// A recorded run set up to play again in a world: its saved values in a store of its own (the player's save is
/// never touched), its seed, its clock, the game's scenes and its input, tick by tick.
/// </summary>
public sealed class ReplayPlayback
{
    private readonly Replay _replay;
    private readonly IReadOnlyList<KeyValuePair<string, int>> _watcherValues;
    private ReplayFeeder _feeder = null!;

    /// <param name="watcherValues">The watcher's own saved values that decide nothing of play: volumes, the sound switch, the display's, the language.</param>
    public ReplayPlayback(World world, Replay replay, IReadOnlyList<KeyValuePair<string, int>>? watcherValues = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(replay);
        World = world;
        _replay = replay;
        _watcherValues = watcherValues ?? [];
        UiPointerRouter.Install(world);
        SceneList.Register(world);
        Restart();
    }

    public World World { get; }

    public int TickCount => _replay.Ticks.Count;

    /// <summary>Ticks played so far.</summary>
    public int Played => _feeder.Next;

    public bool Done => _feeder.Done;

    /// <summary>The input of the last tick played, if any.</summary>
    public InputState? LastInput => Played > 0 ? _replay.Ticks[Played - 1] : null;

    /// <summary>Back to the run's first tick, as it began.</summary>
    public void Restart()
    {
        if (_feeder is not null) World.RemoveFeeder(_feeder);
        var store = new MemoryKeyValueStore();
        foreach (var (key, value) in _watcherValues) store.SetInt(key, value);
        foreach (var (key, value) in _replay.StartingValues) store.SetInt(key, value);
        foreach (var (key, text) in _replay.StartingTexts) store.SetString(key, text);
        Store.Current = store;
        mc.score = 0;
        mc.FinishLevel = false;
        UI.PlatformPassedForUI = false;
        World.Current = World;
        World.Time.ContinueFrom(_replay.StartClock);
        // The bindings the run was played with, and the watcher's sound and display.
        PlayerSettings.Apply();
        RunSeed.Next = _replay.Seed;
        World.LoadSceneNow(SceneList.GameSceneIndex);
        _feeder = new ReplayFeeder(_replay);
        World.AddFeeder(_feeder);
    }
}
