using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Content.Menu;

/// <summary>What the 3-D scene behind the menu offers the rest of the scene: the platform a menu ball bounces on.</summary>
public sealed record MenuBackdrop(Transform Platform, Camera Camera)
{
    /// <summary>Height of the platform's top face, where a resting ball touches it.</summary>
    public const float PlatformTop = Tower.TowerGeometry.Thickness;

    /// <summary>The ball's line in front of the tower, as in the game.</summary>
    public const float BallZ = -8f;
}
