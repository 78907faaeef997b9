using BenchmarkDotNet.Attributes;

namespace Ringfall.Bench;

/// <summary>
/// A level change or restart, headless: the game scene reloaded by name (old scene ended, new tower built, new
/// scene's set-up) and the next frame (every object's first frame); beside it, an ordinary frame of the same
/// game played by the demo player, to show what the tower's height costs each frame. Each iteration of the
/// frames starts a fresh game and fails if its ball stopped within them.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(10)]
[IterationCount(20)]
public class LevelChangeBenchmarks : PlayedFrameBenchmarks
{
    [Params(1, 250, 1000, 5000)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup() => Game = StartGame();

    [GlobalCleanup]
    public void Cleanup() => EndGame();

    private protected override GameAtLevel StartGame() => GameAtLevel.Start(Level);

    [Benchmark(Description = "level change: reload frame + the next")]
    public void Reload() => Game.Reload();

    [Benchmark(Description = "headless frame, demo player", OperationsPerInvoke = GameAtLevel.FramesPerIteration)]
    public void Frame() => Game.PlayFrames(GameAtLevel.FramesPerIteration);
}
