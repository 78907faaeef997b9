using System.Numerics;
using Ringfall.Engine.Rendering;

namespace Ringfall.Desktop.Rendering;

/// <summary>
/// A camera's matrices for one frame, as drawn between the last two ticks and as the GPU takes them. The engine's own left-handed view and projection
/// are used as they are (so +x shows on the right, exactly where <see cref="Camera.WorldToScreenPoint"/> says),
/// with depth remapped from 0..1 to OpenGL's −1..1.
/// </summary>
internal readonly struct CameraView
{
    // Row-vector form of z' = 2z − w: depth from the engine's 0..1 to OpenGL's −1..1.
    private static readonly Matrix4x4 DepthToOpenGl = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 2, 0,
        0, 0, -1, 1);

    public CameraView(Camera camera, int screenWidth, int screenHeight)
    {
        var aspect = screenHeight > 0 ? screenWidth / (float)screenHeight : 1f;
        View = camera.DrawnViewMatrix;
        Projection = camera.ProjectionMatrix(aspect) * DepthToOpenGl;
        Frustum = Frustum.FromViewProjection(View * Projection);
        Position = camera.DrawnViewPosition;
        Rotation = camera.DrawnViewRotation;
    }

    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Frustum Frustum { get; }
    public Vector3 Position { get; }
    public Quaternion Rotation { get; }
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
}
