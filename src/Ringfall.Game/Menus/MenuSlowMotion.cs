using Ringfall.Engine;

namespace Ringfall.Game.Menus;

/// <summary>
/// Puts the menu scene in its slow motion when the scene starts, whatever the scene before left behind
/// (the game's pause leaves time stopped). The menu ball sets the same values at its own start.
/// </summary>
public sealed class MenuSlowMotion : Component
{
    public const int TargetFrameRate = 90;

    protected override void OnStart()
    {
        Time.TimeScale = MenuUI.MenuTimeScale;
        Time.TargetFrameRate = TargetFrameRate;
    }
}
