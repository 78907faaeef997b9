using BenchmarkDotNet.Attributes;

namespace Ringfall.Bench;

/// <summary>
/// Frames of a game played by the demo player at levels from 1 to 5,000, headless: input, physics, the ball, the tower, the
/// interface and the effects, everything but drawing. Each iteration starts a fresh seeded game and plays
/// 480 frames into it, and fails if its ball stopped within them, so no fall, win or reload is timed.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks : PlayedFrameBenchmarks
{
    [Params(1, 250, 1000, 5000)]
    public int Level { get; set; }

    [GlobalSetup]
    public void ReportQuietFrames()
    {
        var game = GameAtLevel.Start(Level, settleFrames: 0);
        var probe = QuietFrameProbe.Run(game.World, 3000);
        game.End();
        Console.WriteLine($"// Quiet frames (no layer passed in the frame or the one before, no bounce): {probe.QuietFrames} of {probe.Frames}, " +
                          $"{probe.QuietBytes} bytes in all, {probe.QuietFramesAllocating} of them allocating");
    }

    [GlobalCleanup]
    public void Cleanup() => EndGame();

    [Benchmark(Description = "frame with the demo player", OperationsPerInvoke = GameAtLevel.FramesPerIteration)]
    public void Frame() => Game.PlayFrames(GameAtLevel.FramesPerIteration);

    private protected override GameAtLevel StartGame() => GameAtLevel.Start(Level);
}
