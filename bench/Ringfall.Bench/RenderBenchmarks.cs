using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Transform = Ringfall.Engine.Transform;
using Ringfall.Desktop.Rendering;
using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.Rendering;

namespace Ringfall.Bench;

/// <summary>
/// What a frame of the turning tower costs to prepare (culling, sorting) and to draw, for a short tower and a
/// very tall one, beside a bare raylib loop that draws the same visible meshes with the same shader and sky
/// (so the difference is what scene management costs). Opens a real window, so run it
/// under a display (xvfb-run -a -s "-screen 0 1280x2000x24" on a machine without one).
/// The frame's set-up also prints the two frames timed in turns, which a load that comes and goes
/// (a shared machine, a software rasteriser) weighs on alike, unlike cases run one after the other.
/// </summary>
[MemoryDiagnoser]
public class RenderBenchmarks
{
    private const int ScreenWidth = 540;
    private const int ScreenHeight = 960;

    private World _world = null!;
    private Transform _tower = null!;
    private SceneRenderer _renderer = null!;
    private LitShader _bareShader = null!;
    private Texture2D _white;
    private readonly List<(Raylib_cs.Mesh Mesh, Ringfall.Engine.Rendering.Material Material, Matrix4x4 World)> _visible = new();

    [Params(50, 1000)]
    public int Layers { get; set; }

    private const int PairedFrames = 300;

    [GlobalSetup(Target = nameof(Frame))]
    public void SetupAndReportPairedFrames()
    {
        Setup();
        ReportPairedFrames();
    }

    [GlobalSetup(Targets = [nameof(Prepare), nameof(BareRaylib)])]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(ScreenWidth, ScreenHeight, "Ringfall render benchmark");
        Raylib.SetTargetFPS(0);

        _world = new World();
        _world.AddScene(RenderTowerScene.Definition(Layers));
        _world.LoadSceneNow(0);
        _world.RunFrame(1f / 60f, InputState.Idle(ScreenWidth, ScreenHeight));
        _tower = GameObject.Find("Tower")!.Transform;
        _renderer = new SceneRenderer();
        _bareShader = new LitShader();
        _white = _renderer.Textures.White;

        // The bare loop draws exactly what culling kept, already in material order, with the same shader and sky.
        _renderer.Prepare(_world, View());
        foreach (var item in _renderer.Queue.Opaque)
            _visible.Add((_renderer.Meshes.Get(item.Mesh), item.Material, Matrix4x4.Transpose(item.World)));
        Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bareShader.Dispose();
        _renderer.Dispose();
        _world.Shutdown();
        Raylib.CloseWindow();
    }

    [Benchmark(Description = "prepare: turn the tower, cull and sort")]
    public int Prepare()
    {
        Turn();
        return _renderer.Prepare(_world, View());
    }

    [Benchmark(Description = "frame: turn the tower, cull, sort and draw")]
    public void Frame()
    {
        Turn();
        Raylib.BeginDrawing();
        _renderer.Draw(_world, ScreenWidth, ScreenHeight);
        Raylib.EndDrawing();
    }

    [Benchmark(Baseline = true, Description = "bare raylib: draw the same visible meshes")]
    public void BareRaylib()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.DrawRectangleGradientV(0, 0, ScreenWidth, ScreenHeight, Raylib_cs.Color.DarkBlue, Raylib_cs.Color.SkyBlue);
        Raylib.BeginMode3D(new Camera3D(new Vector3(0f, 14f, -50f), new Vector3(0f, -4.2f, 0f), Vector3.UnitY, 40f, CameraProjection.Perspective));
        Ringfall.Engine.Rendering.Material? current = null;
        foreach (var (mesh, material, world) in _visible)
        {
            if (!ReferenceEquals(material, current)) _bareShader.Use(current = material, _white);
            Raylib.DrawMesh(mesh, _bareShader.Material, world);
        }

        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    private void ReportPairedFrames()
    {
        for (int i = 0; i < 30; i++) { Frame(); BareRaylib(); }
        var ours = new double[PairedFrames];
        var bare = new double[PairedFrames];
        var ratios = new double[PairedFrames];
        for (int i = 0; i < PairedFrames; i++)
        {
            // Each goes first in every other pair, so neither always follows the other's frame.
            if (i % 2 == 0) { ours[i] = Timed(Frame); bare[i] = Timed(BareRaylib); }
            else { bare[i] = Timed(BareRaylib); ours[i] = Timed(Frame); }
            ratios[i] = ours[i] / bare[i];
        }

        Console.WriteLine($"// Frames in turns, {PairedFrames} pairs, {Layers} layers: ours median {Median(ours):F2} ms, " +
                          $"bare raylib median {Median(bare):F2} ms, ratio of medians {Median(ours) / Median(bare):F2}, " +
                          $"median of pair ratios {Median(ratios):F2}");
    }

    private static double Timed(Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    private void Turn() => _tower.LocalRotation *= Rotation.Yaw(0.5f);

    private CameraView View() => new(Camera.Main!, ScreenWidth, ScreenHeight);
}
