using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using EngineColor = Ringfall.Engine.Color;
using EngineMaterial = Ringfall.Engine.Rendering.Material;

namespace Ringfall.Desktop.Rendering;

/// <summary>
/// Draws the 3-D part of a frame from the main camera: the sky, the visible meshes (opaque grouped by
/// material, then see-through far to near, then additive), sprites, trails and particles.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly LitShader _shader = new();
    private readonly SceneCuller _culler = new();
    private readonly DrawQueue _queue = new();
    private readonly Texture2D _softDisc = ParticlePainter.MakeSoftDisc();
    /// <summary>
    /// The material now loaded in the shader, remembered across the three mesh passes so that a
    /// repeated one is not loaded again.
    /// </summary>
    private EngineMaterial? _currentMaterial;

    public GpuMeshCache Meshes => _meshes;

    public GpuTextureCache Textures => _textures;

    /// <summary>What the last preparation kept, in drawing order.</summary>
    public DrawQueue Queue => _queue;

    /// <summary>Meshes drawn in the last frame, after culling.</summary>
    public int DrawnMeshCount { get; private set; }

    /// <summary>Where the frame's time goes; the culling and mesh submission add their shares here.</summary>
    public FramePhases Phases { get; } = new();

    public void Draw(World world, int screenWidth, int screenHeight)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            DrawnMeshCount = 0;
            return;
        }

        DrawBackground(camera, screenWidth, screenHeight);
        var view = new CameraView(camera, screenWidth, screenHeight);
        var culling = Stopwatch.GetTimestamp();
        Prepare(world, view);
        Phases.AddCull(culling);

        var registry = RenderRegistry.For(world);
        Begin3D(view);
        DrawMeshes(_queue.Opaque, view);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        SpritePainter.Draw(registry.SpriteRenderers, view, _textures);
        Rlgl.DrawRenderBatchActive();
        DrawMeshes(_queue.Transparent, view);
        TrailPainter.Draw(registry.TrailRenderers, view, _textures);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawMeshes(_queue.Additive, view);
        Raylib.EndBlendMode();
        ParticlePainter.Draw(registry.ParticleSystems, view, _textures, _softDisc);
        End3D();
        _meshes.EndFrame();
    }

    /// <summary>
    /// Draws the solid meshes in view flat, each in the colour <paramref name="keyOf"/> gives it (black when it
    /// gives none) on black, hidden parts hidden: a map of which surface each pixel of the frame shows.
    /// </summary>
    public void DrawMask(int screenWidth, int screenHeight, Func<MeshRenderer, EngineColor?> keyOf)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (Camera.Main is not { } camera) return;
        var view = new CameraView(camera, screenWidth, screenHeight);
        var keyed = new List<(Engine.Rendering.Mesh Mesh, Matrix4x4 World, EngineColor Key)>();
        var visitor = new MaskVisitor(keyed, keyOf);
        _culler.Collect(view.Frustum, ref visitor);
        Begin3D(view);
        var flat = new EngineMaterial("Mask", MaterialKind.Unlit);
        foreach (var (mesh, world, key) in keyed)
        {
            flat.Color = key;
            _shader.Use(flat, _textures.Get(null));
            Raylib.DrawMesh(_meshes.Get(mesh), _shader.Material, Matrix4x4.Transpose(world));
        }
        End3D();
    }

    /// <summary>Culls and sorts without drawing: the CPU share of a frame, for benchmarks.</summary>
    public int Prepare(World world, in CameraView view)
    {
        // Sync must come first, because Collect walks the tree it updates. The visitor is a struct
        // but holds a reference to the queue, so its additions land in the list sorted below.
        _culler.Sync(world);
        _queue.Clear();
        var visitor = new QueueingVisitor(_queue, view.Position);
        _culler.Collect(view.Frustum, ref visitor);
        _queue.Sort();
        DrawnMeshCount = _queue.Count;
        return _queue.Count;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_softDisc);
        _shader.Dispose();
        _textures.Dispose();
        _meshes.Dispose();
    }

    private static void DrawBackground(Camera camera, int width, int height)
    {
        if (camera.Sky is { } sky)
        {
            var top = ColorConvert.ToRaylib(sky.Color);
            // A sky without a second colour uses its main one at both ends, giving a flat
            // background.
            var bottom = ColorConvert.ToRaylib(sky.HasColor(EngineMaterial.MidColor) ? sky.GetColor(EngineMaterial.MidColor) : sky.Color);
            Raylib.ClearBackground(bottom);
            Raylib.DrawRectangleGradientV(0, 0, width, height, top, bottom);
        }
        else
        {
            Raylib.ClearBackground(ColorConvert.ToRaylib(camera.BackgroundColor));
        }
    }

    private void Begin3D(in CameraView view)
    {
        // As raylib's own 3-D mode, but with the engine camera's matrices (raylib reads them transposed).
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        // The engine's front faces turn clockwise on screen (its frame is left-handed).
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        _shader.SetCamera(view.Position, view.Rotation);
    }

    private static void End3D()
    {
        // EndMode3D does not restore the depth mask or the culled side, so both are put back here
        // for later drawing.
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private void DrawMeshes(List<DrawItem> items, in CameraView view)
    {
        if (items.Count == 0) return;
        var started = Stopwatch.GetTimestamp();
        _shader.BeginDraws();
        // A pass starts with its first material loaded afresh: the painters between passes bind textures of their own.
        _currentMaterial = null;
        foreach (var item in items)
        {
            if (!ReferenceEquals(item.Material, _currentMaterial))
            {
                _currentMaterial = item.Material;
                _shader.Use(item.Material, _textures.Get(item.Material.Texture));
            }

            _shader.Draw(_meshes.Get(item.Mesh), item.World, view.View, view.Projection);
        }

        LitShader.EndDraws();
        Phases.AddMeshSubmission(started);
    }
}
