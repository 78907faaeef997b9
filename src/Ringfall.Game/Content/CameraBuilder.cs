using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Content.Ball;
using Ringfall.Game.Content.Tower;
using Ringfall.Game.Effects;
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
        camera.MinHorizontalFieldOfView = RingFieldOfView();
        var follow = holder.AddComponent<MainCamera>();
        follow.mc = ball.GameObject;
        follow.Yoffset = Yoffset;
        holder.AddComponent<CameraJuice>().Ball = ball;
        return follow;
    }

    /// <summary>Room left on each side of the widest ring, as a share of its half-width on screen.</summary>
    public const float RingMargin = 0.05f;

    /// <summary>
    /// The horizontal angle that shows the whole of the nearest ring, the one the resting ball sits on (its
    /// top face, the part nearest the camera), with <see cref="RingMargin"/> to spare: on a narrow screen the
    /// view widens to keep it, so the rings never leave the picture.
    /// </summary>
    public static float RingFieldOfView()
    {
        float below = Yoffset + BallBuilder.ModelRadius * BallBuilder.Scale;
        float distance = -MainCamera.CameraZ;
        float sin = MathF.Sin(Pitch * MathUtil.Deg2Rad), cos = MathF.Cos(Pitch * MathUtil.Deg2Rad);
        float widest = 0f;
        for (int degree = 0; degree < 360; degree++)
        {
            float around = degree * MathUtil.Deg2Rad;
            float x = TowerGeometry.OuterRadius * MathF.Sin(around);
            float depth = below * sin + (TowerGeometry.OuterRadius * MathF.Cos(around) + distance) * cos;
            widest = MathF.Max(widest, x / depth);
        }
        return 2f * MathF.Atan(widest * (1f + RingMargin)) * MathUtil.Rad2Deg;
    }
}
