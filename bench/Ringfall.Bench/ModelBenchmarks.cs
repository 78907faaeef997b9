/*
 * Times three pieces of drawing-model work without opening a window: world bounds under a turning
 * parent, a particle step and widget layout. Setup puts a tower, a particle system and a canvas
 * into one world, and the benchmarks call the model directly instead of running frames. Each
 * benchmark returns a sum or count taken from its results, which keeps the work from being
 * optimised away.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.UI;

namespace Ringfall.Bench;

/// <summary>What the host asks of the drawing model each frame: world bounds of a turning tower, particles, widget layout.</summary>
[MemoryDiagnoser]
public class ModelBenchmarks
{
    private const int PiecesPerLayer = 12;

    private World _world = null!;
    private Transform _tower = null!;
    private ParticleSystem _flames = null!;
    private Canvas _canvas = null!;
    /// <summary>
    /// Used twice: Setup looks up the last widget here to parent the next one, and WidgetLayout
    /// later refills the list from the canvas.
    /// </summary>
    private readonly List<Widget> _widgets = new();
    private float _yaw;

    [Params(50, 1000)]
    public int Layers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.AddScene(new SceneDefinition("Model", () => { }));
        _world.LoadSceneNow(0);
        _world.RunFrame(1f / 60f, InputState.Idle(540, 960));

        _tower = new GameObject("tower").Transform;
        // Each piece spans 28 degrees and is placed every 30, so 12 close the circle with 2-degree
        // gaps. All pieces share this mesh.
        var mesh = MeshBuilder.RingSector(3f, 11f, 0f, 28f, 1.2f, 6);
        var material = new Material("safe");
        for (int layer = 0; layer < Layers; layer++)
        {
            var ring = new GameObject($"layer{layer}");
            ring.Transform.SetParent(_tower, keepWorldPlacement: false);
            ring.Transform.LocalPosition = new Vector3(0f, -layer * 4f, 0f);
            for (int piece = 0; piece < PiecesPerLayer; piece++)
            {
                var go = new GameObject("piece");
                go.Transform.SetParent(ring.Transform, keepWorldPlacement: false);
                go.Transform.LocalRotation = Rotation.Yaw(piece * 30f);
                go.AddComponent<MeshFilter>().Mesh = mesh;
                go.AddComponent<MeshRenderer>().Material = material;
            }
        }

        _flames = new GameObject("flames").AddComponent<ParticleSystem>();
        _flames.PlayOnActivate = false;
        _flames.Emit(1000);

        _canvas = new GameObject("canvas").AddComponent<Canvas>();
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject($"w{i}");
            // Builds 50 chains of four: w0 hangs on the canvas, w1 on w0, w2 on w1, w3 on w2, then
            // w4 starts again at the canvas. Rectangles are thus read through nested parents.
            go.Transform.SetParent(i % 4 == 0 || _widgets.Count == 0 ? _canvas.Transform : _widgets[^1].Transform, keepWorldPlacement: false);
            var rect = go.AddComponent<RectTransform>();
            rect.AnchoredPosition = new Vector2(i, i);
            _widgets.Add(i % 2 == 0 ? go.AddComponent<Image>() : go.AddComponent<Text>());
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Shutdown();

    [Benchmark(Description = "turn the tower and read every piece's world bounds")]
    public float TurnAndBound()
    {
        World.Current = _world;
        // A new angle on each call moves every piece, so bounds from the previous call no longer
        // hold. At 1,000 layers that is 12,000 renderers.
        _yaw += 1f;
        _tower.LocalRotation = Rotation.Yaw(_yaw);
        float sum = 0f;
        var renderers = RenderRegistry.For(_world).MeshRenderers;
        for (int i = 0; i < renderers.Count; i++) sum += renderers[i].WorldBounds.Min.Y;
        return sum;
    }

    [Benchmark(Description = "1,000 particles, one step")]
    public int Particles()
    {
        // A step of zero length adds no age to the particles, so repeated calls do not use up
        // their lifetime.
        _flames.Advance(0f);
        return _flames.ParticleCount;
    }

    [Benchmark(Description = "200 widgets: screen rectangles and draw colours")]
    public float WidgetLayout()
    {
        World.Current = _world;
        // Clearing keeps the list's capacity, so refilling it with the same widgets needs no new
        // array.
        _widgets.Clear();
        _canvas.CollectWidgets(_widgets);
        float sum = 0f;
        foreach (var w in _widgets) sum += w.ScreenRect.X + w.DrawColor.A;
        return sum;
    }
}
