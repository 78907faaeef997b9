using Ringfall.Game.GameUI;
using Ringfall.Game.Gameplay;
using Ringfall.Game.Menus;

namespace Ringfall.Game.Tests;

/// <summary>
/// The game's class-level fields, which outlive scene loads and so the worlds of earlier tests, put back to
/// what a fresh start of the application has. Fixtures that open a scene call this first.
/// </summary>
internal static class ClassLevelState
{
    public static void Reset()
    {
        Base.currentLevel = 0;
        mc.BeginRun();
        mc.FinishLevel = false;
        UI.PlatformPassedForUI = false;
        AnalyticsController.Instance = null;
        ShopUI.Instance = null;
        ShopUI.ViewBallForSale = 0;
    }
}
