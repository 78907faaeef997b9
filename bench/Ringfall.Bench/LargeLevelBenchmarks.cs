using BenchmarkDotNet.Attributes;
using Ringfall.Engine;

namespace Ringfall.Bench;

/// <summary>
/// What a very large level costs: starting it (the game scene built from the stored level and its first
/// frame), the memory the running game then holds, and an ordinary frame with the tower turning.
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
        for (int i = 0; i < 60; i++) _game.TurnedFrame(_game.Tower);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.End();

    [Benchmark(Description = "level start: scene reload + first frame")]
    public void Start() => _game.Reload();

    [Benchmark(Description = "frame, tower turning")]
    public void Frame() => _game.TurnedFrame(_game.Tower);
}
