using BenchmarkDotNet.Attributes;

namespace Ringfall.Bench;

/// <summary>
/// What a very large level costs: starting it (the game scene built from the stored level and its first
/// frame), the memory the running game then holds, and an ordinary frame played by the demo player (each
/// iteration of them a fresh game, failing if its ball stopped within them).
/// </summary>
[MemoryDiagnoser]
[WarmupCount(5)]
[IterationCount(15)]
public class LargeLevelBenchmarks
{
    private GameAtLevel _game = null!;

    [Params(250, 10_000, 1_000_000, int.MaxValue)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        long before = GC.GetTotalMemory(forceFullCollection: true);
        _game = GameAtLevel.Start(Level, settleFrames: 1);
        long after = GC.GetTotalMemory(forceFullCollection: true);
        Console.WriteLine($"// Level {Level}: live heap of the running game {(after - before) / 1024.0 / 1024.0:F2} MiB, " +
                          $"{_game.Tower.platforms.Count:N0} entries");
        _game.PlayFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.End();

    [IterationSetup(Target = nameof(Frame))]
    public void StartFreshGame()
    {
        _game.End();
        _game = GameAtLevel.Start(Level);
    }

    [IterationCleanup(Target = nameof(Frame))]
    public void CheckBallInPlay() => _game.EnsurePlaying("the timed frames");

    [Benchmark(Description = "level start: scene reload + first frame")]
    public void Start() => _game.Reload();

    [Benchmark(Description = "frame, demo player", OperationsPerInvoke = GameAtLevel.FramesPerIteration)]
    public void Frame() => _game.PlayFrames(GameAtLevel.FramesPerIteration);
}
