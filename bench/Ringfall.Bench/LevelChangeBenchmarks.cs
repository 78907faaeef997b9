using BenchmarkDotNet.Attributes;

namespace Ringfall.Bench;

/// <summary>
/// A level change or restart, headless: the game scene reloaded by name (old scene ended, new tower built, new
/// scene's set-up) and the next frame (every object's first frame); beside it, an ordinary frame of the same
/// game with the tower turning, to show what the tower's height costs each frame.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(10)]
[IterationCount(20)]
public class LevelChangeBenchmarks
{
    private GameAtLevel _game = null!;

    [Params(1, 250, 1000, 5000)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup() => _game = GameAtLevel.Start(Level);

    [GlobalCleanup]
    public void Cleanup() => _game.End();

    [Benchmark(Description = "level change: reload frame + the next")]
    public void Reload() => _game.Reload();

    [Benchmark(Description = "headless frame, tower turning")]
    public void Frame() => _game.TurnedFrame(_game.Tower);
}
