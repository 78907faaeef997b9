using System.Numerics;
using Ringfall.Desktop.Rendering;
using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.Rendering;

namespace Ringfall.Desktop.Tests.Rendering;

/// <summary>
/// A headless world with a camera at (0, 0, −50) looking along +z (40° high, on a 540×960 screen)
/// and whatever the test builds in front of it; reports which mesh renderers culling keeps.
/// </summary>
internal sealed class CullingWorld
{
    public const int ScreenWidth = 540;
    public const int ScreenHeight = 960;

    private readonly SceneCuller _culler = new();

    public CullingWorld(Action<Transform> build)
    {
        World = new World();
        World.AddScene(new SceneDefinition("Culling", () =>
        {
            var eye = new GameObject("Camera");
            eye.Transform.Position = new Vector3(0f, 0f, -50f);
            Camera = eye.AddComponent<Camera>();
            Camera.FieldOfView = 40f;
            Root = new GameObject("Root").Transform;
            build(Root);
        }));
        World.LoadSceneNow(0);
        Frame();
    }

    public static Mesh UnitBox { get; } = MeshBuilder.Box(Vector3.One);

    public World World { get; }
    public Camera Camera { get; private set; } = null!;
    public Transform Root { get; private set; } = null!;

    /// <summary>Objects the last culling walk looked into.</summary>
    public int Examined => _culler.ExaminedNodeCount;

    public void Frame() => World.RunFrame(1f / 60f, InputState.Idle(ScreenWidth, ScreenHeight));

    /// <summary>Names of the objects whose renderers survive culling now.</summary>
    public HashSet<string> Visible()
    {
        _culler.Sync(World);
        var view = new CameraView(Camera, ScreenWidth, ScreenHeight);
        var recorder = new Recorder(new HashSet<string>());
        _culler.Collect(view.Frustum, ref recorder);
        return recorder.Names;
    }

    public static GameObject Box(Transform parent, string name, Vector3 localPosition, Mesh? mesh = null)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(parent, keepWorldPlacement: false);
        node.Transform.LocalPosition = localPosition;
        node.AddComponent<MeshFilter>().Mesh = mesh ?? UnitBox;
        node.AddComponent<MeshRenderer>().Material = new Material(name);
        return node;
    }

    private readonly struct Recorder(HashSet<string> names) : IVisibleMeshVisitor
    {
        public HashSet<string> Names => names;

        public void Visit(MeshRenderer renderer, Mesh mesh, in Matrix4x4 world) => names.Add(renderer.GameObject.Name);
    }
}
