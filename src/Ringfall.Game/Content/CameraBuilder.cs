using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Content;

/// <summary>
/// The game camera: 50 in front of the tower axis, pitched down so the resting ball sits a little above
/// the middle of the picture, its bounce stays in view and two or three layers show below it.
/// </summary>
public static class CameraBuilder
{
    public const float Pitch = 24f;
    public const float FieldOfView = 44f;

    /// <summary>Height of the camera above the ball while it follows; the bounce peaks about 10.4 up.</summary>
    public const float Yoffset = 14f;

    public static MainCamera Build(mc ball, GameMaterials materials)
    {
        var holder = new GameObject("MainCamera");
        float y = ball.Transform.Position.Y + Yoffset;
        holder.Transform.Position = new Vector3(0f, y, MainCamera.CameraZ);
        holder.Transform.LocalRotation = Rotation.Euler(Pitch, 0f, 0f);
        var camera = holder.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = FieldOfView;
        camera.NearClip = 1f;
        camera.FarClip = 400f;
        camera.Sky = materials.Sky;
        var follow = holder.AddComponent<MainCamera>();
        follow.mc = ball.GameObject;
        follow.Yoffset = Yoffset;
        return follow;
    }
}
