/*
 * Times two bare worlds: one holds 5,000 objects with a small per-frame component, the other a
 * single object that starts 200 routines. Setup builds both and runs a first frame in each, so
 * that work stays out of the timings. Each benchmark then advances one world by a sixtieth of a
 * second. Both worlds stay alive together, so a benchmark must make its own world current before
 * running the frame.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Ringfall.Engine;
using Ringfall.Engine.Input;

namespace Ringfall.Bench;

/// <summary>The frame loop's own cost: per-frame calls over many objects, and waiting routines.</summary>
[MemoryDiagnoser]
public class CoreFrameBenchmarks
{
    private static readonly InputState Idle = InputState.Idle(540, 960);
    private World _objects = null!;
    private World _routines = null!;

    [GlobalSetup]
    public void Setup()
    {
        _objects = new World();
        _objects.AddScene(new SceneDefinition("Objects", () =>
        {
            for (int i = 0; i < 5000; i++) new GameObject($"o{i}").AddComponent<Spinner>();
        }));
        _objects.LoadSceneNow(0);
        _objects.RunFrame(1f / 60f, Idle);

        _routines = new World();
        _routines.AddScene(new SceneDefinition("Routines", () => new GameObject("host").AddComponent<RoutineHost>()));
        _routines.LoadSceneNow(0);
        _routines.RunFrame(1f / 60f, Idle);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _objects.Shutdown();
        _routines.Shutdown();
    }

    [Benchmark(Description = "frame, 5,000 objects with a per-frame component")]
    public void FiveThousandObjects()
    {
        World.Current = _objects;
        _objects.RunFrame(1f / 60f, Idle);
    }

    [Benchmark(Description = "frame, 200 waiting routines")]
    public void TwoHundredRoutines()
    {
        World.Current = _routines;
        _routines.RunFrame(1f / 60f, Idle);
    }

    private sealed class Spinner : Component
    {
        private float _angle;

        protected internal override void OnUpdate()
        {
            _angle += Time.DeltaTime * 90f;
        }
    }

    private sealed class RoutineHost : Component
    {
        protected internal override void OnStart()
        {
            // Half the routines sit on a long timer and half yield null, so both kinds of waiting
            // weigh on the frame.
            for (int i = 0; i < 100; i++) StartRoutine(WaitForever());
            for (int i = 0; i < 100; i++) StartRoutine(EveryFrame());
        }

        private static IEnumerator WaitForever()
        {
            // One wait object serves the whole loop. At 1e9 seconds, about 31 years, it does not
            // run out during a benchmark.
            var wait = new WaitSeconds(1e9f);
            while (true) yield return wait;
        }

        private static IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }
    }
}
