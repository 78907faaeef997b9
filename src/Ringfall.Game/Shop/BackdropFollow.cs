using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Shop;

/// <summary>Keeps a theme's background particles far ahead of the main camera, so they fill the view wherever it goes.</summary>
public sealed class BackdropFollow : Component
{
    /// <summary>How far ahead of the camera the field sits; beyond the tower, in front of the sky.</summary>
    public const float Distance = 90f;

    /// <summary>Radius of the field the particles are born in.</summary>
    public const float Spread = 45f;

    protected override void OnStart() => Follow();

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        if (Camera.Main is not { } camera) return;
        Transform.Position = camera.Transform.Position + camera.Transform.Forward * Distance;
        Transform.LocalRotation = camera.Transform.Rotation;
    }
}
