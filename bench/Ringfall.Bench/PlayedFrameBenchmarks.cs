using BenchmarkDotNet.Attributes;

namespace Ringfall.Bench;

/// <summary>
/// What the benchmarks that time the demo player's frames share: each iteration of the one named
/// <see cref="PlayedFrames"/> plays a fresh game, and fails if its ball stopped within the timed frames, so no fall,
/// win or reload is timed.
/// </summary>
public abstract class PlayedFrameBenchmarks
{
    /// <summary>The name of each class's frame benchmark, which the iteration steps below belong to.</summary>
    protected const string PlayedFrames = "Frame";

    private GameAtLevel? _game;

    /// <summary>The running game; each frame iteration replaces it.</summary>
    private protected GameAtLevel Game
    {
        get => _game ?? throw new InvalidOperationException("No game has started yet.");
        set => _game = value;
    }

    /// <summary>A new game as the frame iterations play it.</summary>
    private protected abstract GameAtLevel StartGame();

    // A fresh game per iteration: one whose ball an earlier iteration left near its end would stop mid-iteration.
    [IterationSetup(Target = PlayedFrames)]
    public void StartFreshGame()
    {
        _game?.End();
        _game = StartGame();
    }

    [IterationCleanup(Target = PlayedFrames)]
    public void CheckBallInPlay() => Game.EnsurePlaying("the timed frames");

    /// <summary>Ends the running game, if any.</summary>
    protected void EndGame()
    {
        _game?.End();
        _game = null;
    }
}
