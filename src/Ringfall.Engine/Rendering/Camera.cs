using System.Numerics;

namespace Ringfall.Engine.Rendering;

/// <summary>
/// A perspective view from the object's placement along its forward (+z) axis. The background is the
/// <see cref="Sky"/> gradient when set, else <see cref="BackgroundColor"/>.
/// </summary>
public sealed class Camera : Component
{
    private RegistryMembership _membership;

    /// <summary>The live camera marked <see cref="IsMain"/>, else the first live one, else none.</summary>
    public static Camera? Main
    {
        get
        {
            var world = World.Current;
            if (world is null) return null;
            var cameras = RenderRegistry.For(world).Cameras;
            foreach (var camera in cameras)
                if (camera.IsMain) return camera;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    public bool IsMain { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Material? Sky { get; set; }
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>World to view, left-handed, for row vectors.</summary>
    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookToLeftHanded(Transform.Position, Transform.Forward, Transform.Up);

    /// <summary>View to clip space, depth 0 (near) to 1 (far), for row vectors.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathUtil.Deg2Rad, aspect, NearClip, FarClip);

    /// <summary>Where a world point shows on a screen of that size: pixels from the top left, and depth along the view (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, int screenWidth, int screenHeight)
    {
        float aspect = screenHeight > 0 ? screenWidth / (float)screenHeight : 1f;
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix(aspect));
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3(
            (clip.X / w + 1f) * 0.5f * screenWidth,
            (1f - clip.Y / w) * 0.5f * screenHeight,
            clip.W);
    }

    protected internal override void OnActivate() => _membership.Join(this);

    protected internal override void OnDeactivate() => _membership.Leave(this);
}
