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
            // Indexed: a foreach over the read-only list would box its enumerator on every frame's lookup.
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].IsMain) return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    public bool IsMain { get; set; }

    /// <summary>Vertical field of view in degrees (on a screen wide enough for <see cref="MinHorizontalFieldOfView"/>).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>
    /// The horizontal angle, in degrees, that every screen shape must show: on a narrow screen the vertical
    /// field of view widens until it fits. 0 keeps the vertical field of view whatever the shape.
    /// </summary>
    public float MinHorizontalFieldOfView { get; set; }

    /// <summary>
    /// Moves the view away from the object's placement, in world units, without moving the object: for a
    /// shake or an eased move that others reading the camera's position should not see.
    /// </summary>
    public Vector3 ViewOffset { get; set; }

    /// <summary>
    /// Turns the view about the world's vertical axis through the origin, in degrees, after
    /// <see cref="ViewOffset"/>: a picture-only orbit, as <see cref="ViewOffset"/> is a picture-only move.
    /// </summary>
    public float ViewOrbit { get; set; }
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Material? Sky { get; set; }
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>World to view, left-handed, for row vectors.</summary>
    public Matrix4x4 ViewMatrix => LookFrom(ViewPosition, ViewRotation);

    /// <summary>Where the view is taken from: the placement moved by <see cref="ViewOffset"/> and turned by <see cref="ViewOrbit"/>.</summary>
    public Vector3 ViewPosition => Viewpoint(Transform.Position);

    /// <summary>Which way the view looks: the placement's rotation turned by <see cref="ViewOrbit"/>.</summary>
    public Quaternion ViewRotation => Facing(Transform.Rotation);

    /// <summary><see cref="ViewMatrix"/> as drawn: from the placement blended between the last two ticks.</summary>
    public Matrix4x4 DrawnViewMatrix => LookFrom(DrawnViewPosition, DrawnViewRotation);

    public Vector3 DrawnViewPosition => Viewpoint(Transform.RenderMatrix.Translation);

    public Quaternion DrawnViewRotation => Facing(Transform.RenderRotation);

    /// <summary>The vertical field of view, in degrees, used on a screen of this width-to-height ratio.</summary>
    public float FieldOfViewFor(float aspect)
    {
        if (MinHorizontalFieldOfView <= 0f || aspect <= 0f) return FieldOfView;
        float halfWidth = MathF.Tan(MinHorizontalFieldOfView * 0.5f * MathUtil.Deg2Rad);
        float needed = 2f * MathF.Atan(halfWidth / aspect) * MathUtil.Rad2Deg;
        return MathF.Max(FieldOfView, MathF.Min(needed, MaxFieldOfView));
    }

    /// <summary>View to clip space, depth 0 (near) to 1 (far), for row vectors.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfViewFor(aspect) * MathUtil.Deg2Rad, aspect, NearClip, FarClip);

    private const float MaxFieldOfView = 150f;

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

    private static Matrix4x4 LookFrom(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateLookToLeftHanded(position, Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation));

    private Vector3 Viewpoint(Vector3 placement)
    {
        var position = placement + ViewOffset;
        return ViewOrbit == 0f ? position : Vector3.Transform(position, Rotation.Yaw(ViewOrbit));
    }

    private Quaternion Facing(Quaternion placement) => ViewOrbit == 0f ? placement : Rotation.Yaw(ViewOrbit) * placement;
}
