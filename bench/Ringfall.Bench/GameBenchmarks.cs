using BenchmarkDotNet.Attributes;
using Ringfall.Engine;
using Ringfall.Engine.Storage;
using Ringfall.Game.Content;
using Ringfall.Game.Content.Tower;
using Ringfall.Game.Foundations;

namespace Ringfall.Bench;

/// <summary>
/// Building a level's whole tower when the game scene starts: every layer copied from its template, placed,
/// turned and brought to life (renderers listed, colliders indexed). Templates are made beforehand, and the
/// previous tower is cleared outside the measurement.
/// </summary>
// One tower per invocation; enough warm-up loads for the JIT to settle on its optimised code.
[MemoryDiagnoser]
[WarmupCount(30)]
[IterationCount(30)]
public class GameBenchmarks
{
    private World _world = null!;
    private TowerTemplates _templates = null!;
    private GameMaterials _materials = null!;

    [Params(1, 250, 1000)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        Store.SetInt(PP.CURRENT_LEVEL, Level);
        _materials = GameMaterials.ForLevel(Level);
        _templates = TowerTemplates.Build(_materials);
        _world.AddScene(new SceneDefinition("Empty", () => { }));
        _world.AddScene(new SceneDefinition("Tower", () => TowerBuilder.Build(_templates, _materials)));
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Shutdown();

    [IterationSetup]
    public void ClearTower()
    {
        World.Current = _world;
        _world.LoadSceneNow(0);
    }

    [Benchmark(Description = "tower generation")]
    public void BuildTower() => _world.LoadSceneNow(1);
}
