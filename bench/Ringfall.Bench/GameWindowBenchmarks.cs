using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Ringfall.Desktop.Hosting;
using Ringfall.Desktop.Rendering;
using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Game.Gameplay;

namespace Ringfall.Bench;

/// <summary>
/// The game as the window shows it, uncapped: one frame with the tower turning (engine frame, culling, drawing
/// the scene and the widgets), the culling and sorting alone, and a level change drawn as in the window.
/// Opens a real window, so run it under a display (xvfb-run -a -s "-screen 0 1280x2000x24" without one).
/// </summary>
[MemoryDiagnoser]
[WarmupCount(3)]
[IterationCount(10)]
public class GameWindowBenchmarks
{
    private const int ScreenWidth = 540;
    private const int ScreenHeight = 960;

    private FrameRenderer _renderer = null!;
    private GameAtLevel _game = null!;
    private Base _tower = null!;
    private Action _draw = null!;

    [Params(1, 250, 1000, 5000)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(ScreenWidth, ScreenHeight, "Ringfall game benchmark");
        Raylib.SetTargetFPS(0);
        Localization.LoadShippedTables();
        _renderer = new FrameRenderer();
        _draw = Draw;
        _game = GameAtLevel.Start(Level);
        _tower = _game.Tower;
        for (int i = 0; i < 30; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.End();
        _renderer.Dispose();
        Raylib.CloseWindow();
    }

    [Benchmark(Description = "window frame, tower turning")]
    public void Frame() => _game.TurnedFrame(_tower, _draw);

    [Benchmark(Description = "cull and sort")]
    public int Cull() => _renderer.Scene.Prepare(_game.World, new CameraView(Ringfall.Engine.Rendering.Camera.Main!, ScreenWidth, ScreenHeight));

    [Benchmark(Description = "level change in the window: reload frame + the next")]
    public void Reload()
    {
        _game.Reload(_draw);
        _tower = _game.Tower;
    }

    private void Draw()
    {
        Raylib.BeginDrawing();
        _renderer.Draw(_game.World);
        Raylib.EndDrawing();
    }
}
