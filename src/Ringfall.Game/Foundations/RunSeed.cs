using Ringfall.Engine;
using Ringfall.Engine.Randomness;

namespace Ringfall.Game.Foundations;

/// <summary>
/// The seed of the run in play in the current world. Each run from Play (score 0) draws one and seeds the play stream with it before
/// its first level is built, so the run plays again from that seed and its input alone; the levels it goes on to
/// win carry on the same stream.
/// </summary>
public static class RunSeed
{
    /// <summary>The seed of the run in play.</summary>
    public static int Current
    {
        get => Own.Current;
        private set => Own.Current = value;
    }

    /// <summary>The seed the next run starts from instead of a fresh one: a recorded run's, to play it again.</summary>
    public static int? Next
    {
        get => Own.Next;
        set => Own.Next = value;
    }

    /// <summary>Told as a new run is about to begin, before anything of it is set: the run before it ends here.</summary>
    public static event Action? RunEnding
    {
        add => Own.RunEnding += value;
        remove => Own.RunEnding -= value;
    }

    /// <summary>Told when a run begins, after its seed is set and before its first level is built.</summary>
    public static event Action? RunStarted
    {
        add => Own.RunStarted += value;
        remove => Own.RunStarted -= value;
    }

    /// <summary>Seeds a new run: from <see cref="Next"/> when set, else from the run token held ahead, else afresh.</summary>
    public static void BeginRun()
    {
        // First, while the run before still holds its token: its final post goes with that one.
        Own.RunEnding?.Invoke();
        // A replay played again brings its own seed and goes nowhere online.
        if (Next is null && OnlineRun.Begin() is { } tokenSeed) Next = tokenSeed;
        Current = Next ?? Rng.Range(int.MinValue, int.MaxValue);
        Next = null;
        Rng.Seed(Current);
        Own.RunStarted?.Invoke();
    }

    private static WorldRun Own => World.Require().State<WorldRun>();

    private sealed class WorldRun
    {
        public int Current;
        public int? Next;
        public Action? RunEnding;
        public Action? RunStarted;
    }
}
