using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Ringfall.Desktop.Hosting;
using Ringfall.Desktop.Rendering;
using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Gameplay;

namespace Ringfall.Bench;

/// <summary>
/// The game as the window shows it, uncapped: one frame of the demo player's game (engine frame, culling,
/// drawing the scene and the widgets; each iteration a fresh game, failing if its ball stopped), the culling
/// and sorting alone of a scene that changes between calls, and a level change drawn as in the window.
/// Opens a real window, so run it under a display (xvfb-run -a -s "-screen 0 1280x2000x24" without one).
/// </summary>
[MemoryDiagnoser]
[WarmupCount(3)]
[IterationCount(10)]
public class GameWindowBenchmarks : PlayedFrameBenchmarks
{
    private const int ScreenWidth = 540;
    private const int ScreenHeight = 960;

    private FrameRenderer _renderer = null!;
    private Base _tower = null!;
    private Action _draw = null!;
    private float _cullAngle;

    // Drawn frames the set-up of the culling benchmark reports on: ten seconds of play.
    private const int ReportedFrames = 600;

    [Params(1, 250, 1000, 5000)]
    public int Level { get; set; }

    [GlobalSetup(Target = nameof(Cull))]
    public void SetupAndReportMeshSubmission()
    {
        Setup();
        ReportMeshSubmission();
    }

    [GlobalSetup(Targets = [nameof(Frame), nameof(Reload)])]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(ScreenWidth, ScreenHeight, "Ringfall game benchmark");
        Raylib.SetTargetFPS(0);
        Game = StartGame();
        _renderer = new FrameRenderer();
        Text.Measurer = _renderer.TextMeasurer;
        _draw = Draw;
        _tower = Game.Tower;
        Game.PlayFrames(30, _draw);
        if (Cull() == 0) throw new InvalidOperationException("Nothing in view: the culling would time an empty scene.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        EndGame();
        _renderer.Dispose();
        Raylib.CloseWindow();
    }

    [Benchmark(Description = "window frame, demo player", OperationsPerInvoke = GameAtLevel.FramesPerIteration)]
    public void Frame() => Game.PlayFrames(GameAtLevel.FramesPerIteration, _draw);

    /// <summary>The tower turned a degree first, as in a played frame, so the walk cannot step over it unchanged.</summary>
    [Benchmark(Description = "cull and sort, tower turned")]
    public int Cull()
    {
        _cullAngle += 1f;
        _tower.Transform.LocalRotation = Rotation.Yaw(_cullAngle);
        return _renderer.Scene.Prepare(Game.World, new CameraView(Ringfall.Engine.Rendering.Camera.Main!, ScreenWidth, ScreenHeight));
    }

    [Benchmark(Description = "level change in the window: reload frame + the next")]
    public void Reload()
    {
        Game.Reload(_draw);
        _tower = Game.Tower;
    }

    // With the shipped texts, so the labels drawn are the game's own, in every iteration's new world too.
    private protected override GameAtLevel StartGame() => GameAtLevel.Start(Level, prepare: Localization.LoadShippedTables);

    // Mesh submission of drawn frames, the calm ones (no layer passed within a break-up's length, so none is
    // flying apart) apart from those with a break-up on screen, whose flying pieces each cost a draw of their own.
    private void ReportMeshSubmission()
    {
        const int breakUpFrames = (int)(mc.BreakUpSeconds / GameAtLevel.FrameSeconds);
        List<double> calm = [], breakingUp = [];
        var ball = Game.Ball;
        int passed = ball.currentPlayformId, lastPass = -breakUpFrames - 1;
        for (var frame = 0; frame < ReportedFrames && ball.isActive; frame++)
        {
            _renderer.Phases.Clear();
            Game.PlayedFrame(_draw);
            if (ball.currentPlayformId != passed)
            {
                passed = ball.currentPlayformId;
                lastPass = frame;
            }

            var milliseconds = _renderer.Phases.MeshSubmission * 1000.0 / Stopwatch.Frequency;
            (frame - lastPass > breakUpFrames ? calm : breakingUp).Add(milliseconds);
        }

        if (calm.Count == 0) throw new InvalidOperationException("No calm frame: the report would time break-ups only.");
        Console.WriteLine($"// Mesh submission at level {Level}: calm frames p50 {Percentile(calm, 50):F3} ms, p90 {Percentile(calm, 90):F3} ms ({calm.Count}); " +
                          $"frames with a break-up p50 {Percentile(breakingUp, 50):F3} ms, p90 {Percentile(breakingUp, 90):F3} ms ({breakingUp.Count})");
    }

    private static double Percentile(List<double> values, int percent)
    {
        if (values.Count == 0) return double.NaN;
        values.Sort();
        return values[(values.Count - 1) * percent / 100];
    }

    private void Draw()
    {
        Raylib.BeginDrawing();
        _renderer.Draw(Game.World);
        Raylib.EndDrawing();
    }
}
