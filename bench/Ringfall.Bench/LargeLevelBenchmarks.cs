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
public class LargeLevelBenchmarks : PlayedFrameBenchmarks
{
    [Params(250, 10_000, 1_000_000, int.MaxValue)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        long before = GC.GetTotalMemory(forceFullCollection: true);
        Game = GameAtLevel.Start(Level, settleFrames: 1);
        long after = GC.GetTotalMemory(forceFullCollection: true);
        Console.WriteLine($"// Level {Level}: live heap of the running game {(after - before) / 1024.0 / 1024.0:F2} MiB, " +
                          $"{Game.Tower.platforms.Count:N0} entries");
        Game.PlayFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup() => EndGame();

    private protected override GameAtLevel StartGame() => GameAtLevel.Start(Level);

    [Benchmark(Description = "level start: scene reload + first frame")]
    public void Start() => Game.Reload();

    [Benchmark(Description = "frame, demo player", OperationsPerInvoke = GameAtLevel.FramesPerIteration)]
    public void Frame() => Game.PlayFrames(GameAtLevel.FramesPerIteration);
}
