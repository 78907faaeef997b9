using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Content;

/// <summary>
/// The game camera: 50 in front of the tower axis. Pitched a little more and set a little higher than the
/// look notes suggest (26° and 20 above the ball instead of about 20° and 12), because a 50 u/s bounce
/// rises over 10 units: this way the resting ball sits at the middle of the picture, the top of its
/// bounce stays clear of the score at the top, and two or three layers show below it.
/// </summary>
public static class CameraBuilder
{
    public const float Pitch = 26f;
    public const float FieldOfView = 48f;

    /// <summary>Height of the camera above the ball while it follows; the bounce peaks about 10.4 up.</summary>
    public const float Yoffset = 20f;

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
