using BenchmarkDotNet.Attributes;
using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Storage;
using Ringfall.Game;
using Ringfall.Game.Gameplay;

namespace Ringfall.Bench;

/// <summary>
/// Frames of a game played by the demo player at levels from 1 to 5,000, headless: input, physics, the ball, the tower, the
/// interface and the effects, everything but drawing. Each iteration starts a fresh seeded game and plays
/// 600 frames into it, so no win or reload falls inside the measurement.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private const int Frames = 600;
    private const float FrameSeconds = 1f / 60f;
    private static readonly InputState Idle = InputState.Idle(540, 960);

    private World _world = null!;

    [Params(1, 250, 1000, 5000)]
    public int Level { get; set; }

    [GlobalSetup]
    public void ReportQuietFrames()
    {
        var world = Start(seed: 4);
        var probe = QuietFrameProbe.Run(world, 3000);
        world.Shutdown();
        Console.WriteLine($"// Quiet frames (no layer passed in the frame or the one before, no bounce): {probe.QuietFrames} of {probe.Frames}, " +
                          $"{probe.QuietBytes} bytes in all, {probe.QuietFramesAllocating} of them allocating");
    }

    [IterationSetup]
    public void StartGame()
    {
        _world = Start(seed: 17);
        for (int i = 0; i < 120; i++) _world.RunFrame(FrameSeconds, Idle);
    }

    [IterationCleanup]
    public void EndGame() => _world.Shutdown();

    [Benchmark(Description = "frame with the demo player", OperationsPerInvoke = Frames)]
    public void PlayFrames()
    {
        for (int i = 0; i < Frames; i++) _world.RunFrame(FrameSeconds, Idle);
    }

    private World Start(int seed) =>
        GameStartup.Start(new StartupParts(), new LaunchOptions(Level: Level, Autoplay: true, Seed: seed, LanguageCode: null));
}
