using System.Collections;
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Gameplay;

/// <summary>Follows the ball down and never up, so bounces stay on screen and the view sinks only as the ball drops.</summary>
public sealed class MainCamera : BaseSceneManager<MainCamera>
{
    public const float CameraZ = -50f;
    public const float GoUpSpeed = 15f;

    private bool isFolloving = true;
    public GameObject mc = null!;
    public float Yoffset;

    /// <summary>Whether the camera still follows the ball.</summary>
    public bool IsFollowing => isFolloving;

    /// <summary>Stops following and lifts the camera once, by one frame's worth of the climb speed.</summary>
    public void GoUp()
    {
        isFolloving = false;
        StartRoutine(GoUpRoutine());
    }

    protected override void OnUpdate()
    {
        if (!isFolloving) return;
        float ballY = mc.Transform.Position.Y;
        float cameraY = Transform.Position.Y;
        float height = MathF.Min(ballY, cameraY - Yoffset) + Yoffset;
        Transform.Position = new Vector3(0f, height, CameraZ);
    }

    private IEnumerator GoUpRoutine()
    {
        Transform.Translate(Vector3.UnitY * (GoUpSpeed * Time.DeltaTime));
        yield return null;
    }
}
