using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ringfall.Engine;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Rendering;

namespace Ringfall.Bench;

/// <summary>
/// One physics step with one ball landing on a tower of ring-piece mesh colliders (a dozen to a layer, 15
/// apart) while the whole tower turns a degree each step, alone and with the six layers round the ball
/// swinging on the tower as animated layers do. The cost should not grow with the tower.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int PiecesPerLayer = 12;
    private const int BallLayer = 10;
    private const int SwingingLayers = 6;

    private World _world = null!;
    private Transform _tower = null!;
    private Transform _ball = null!;
    private Rigidbody _body = null!;
    private readonly List<Transform> _layers = new();
    private float _yaw;

    [Params(300, 3000)]
    public int Pieces { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.AddScene(new SceneDefinition("Tower", BuildTower));
        _world.LoadSceneNow(0);
        // Warm the buffers and the mesh data up, as a running game has.
        for (int i = 0; i < 400; i++) TurnAndStep();
        if (_body.Velocity.Y < -1f) throw new InvalidOperationException("The ball missed its layer; this would time a free fall.");
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Shutdown();

    [Benchmark(Description = "physics step, one ball, turning tower")]
    public void TurnAndStep()
    {
        World.Current = _world;
        _yaw += 1f;
        _tower.LocalRotation = Rotation.Yaw(_yaw);
        // Start every step just above the ball's layer, falling, so every step has the same contact work.
        _ball.Position = new Vector3(0, -15f * BallLayer + 1f + 0.9f + 0.5f, -8f);
        _body.Velocity = new Vector3(0, -50, 0);
        _world.Physics.Step(TimeState.TickSeconds);
    }

    [Benchmark(Description = "physics step, one ball, turning tower, six layers swinging")]
    public void SwingAndStep()
    {
        for (int i = 0; i < SwingingLayers; i++)
        {
            int index = BallLayer - SwingingLayers / 2 + i;
            _layers[index].LocalRotation = Rotation.Yaw(LayerYaw(index) + 20f * MathF.Sin(_yaw * 0.1f + i));
        }
        TurnAndStep();
    }

    private static float LayerYaw(int layerIndex) => 37f * layerIndex;

    private void BuildTower()
    {
        PhysicsWorld.Current.Gravity = new Vector3(0, -100, 0);
        var piece = MeshBuilder.RingSector(3f, 12f, 0f, 360f / PiecesPerLayer, 1f, 6);
        _tower = new GameObject("tower").Transform;
        for (int layerIndex = 0; layerIndex * PiecesPerLayer < Pieces; layerIndex++)
        {
            var layer = new GameObject($"layer{layerIndex}").Transform;
            layer.SetParent(_tower, keepWorldPlacement: false);
            layer.LocalPosition = new Vector3(0, -15f * layerIndex, 0);
            layer.LocalRotation = Rotation.Yaw(LayerYaw(layerIndex));
            _layers.Add(layer);
            for (int k = 0; k < PiecesPerLayer; k++)
            {
                var go = new GameObject($"piece{k}");
                go.Transform.SetParent(layer, keepWorldPlacement: false);
                go.Transform.LocalRotation = Rotation.Yaw(k * 360f / PiecesPerLayer);
                go.AddComponent<MeshFilter>().Mesh = piece;
                go.AddComponent<MeshCollider>();
            }
        }
        var ball = new GameObject("ball");
        ball.Transform.LocalScale = new Vector3(1.816f);
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        _body = ball.AddComponent<Rigidbody>();
        _ball = ball.Transform;
    }
}
