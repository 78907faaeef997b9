using System.Collections;
using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Services;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Menus;

namespace Ringfall.Game.Drivers;

/// <summary>
/// Takes the freshly opened menu to one of its screens through the menu's own buttons' operations, so each can
/// be looked at and photographed. It acts once, after the menu has settled and the sign-in has answered.
/// </summary>
public sealed class MenuTour : Component
{
    /// <summary>Real seconds the menu runs untouched first.</summary>
    public const float SettleSeconds = 0.5f;

    public ScreenTourStop Stop;

    public bool Arrived { get; private set; }

    /// <summary>Whether the screen is one of the menu's.</summary>
    public static bool Shows(ScreenTourStop stop) => stop >= ScreenTourStop.Menu;

    public static MenuTour Begin(ScreenTourStop stop)
    {
        var tour = new GameObject(nameof(MenuTour)).AddComponent<MenuTour>();
        tour.Stop = stop;
        return tour;
    }

    protected override void OnStart() => StartRoutine(Tour());

    private IEnumerator Tour()
    {
        yield return new WaitRealSeconds(SettleSeconds);
        var menu = GameObject.FindFirstOfType<MenuUI>();
        if (menu is null)
        {
            Log.Error($"Screen tour: no menu to show \"{Stop}\" on");
            yield break;
        }

        switch (Stop)
        {
            case ScreenTourStop.Languages:
                menu.LanguageMenuButton();
                break;
            case ScreenTourStop.Levels:
                menu.ChangeLevelMenuButton();
                break;
            case ScreenTourStop.Leaderboard:
                // As the leaderboard button does, once the sign-in has enabled it.
                menu.PlayClickSound();
                ExternalServices.Games.ShowLeaderboard(AppSettings.Current.LeaderboardId);
                break;
            case ScreenTourStop.Shop:
                menu.BuyMenuButtonOn();
                break;
            case >= ScreenTourStop.Settings:
                menu.SettingsButton();
                menu.SettingsMenu.OpenAt(Stop == ScreenTourStop.Settings ? null : Stop.ToString());
                break;
            case ScreenTourStop.Health or ScreenTourStop.Balls or ScreenTourStop.Themes:
                menu.BuyMenuButtonOn();
                OpenShopPage(menu.BuyMenu.GetComponent<ShopUI>()!);
                break;
        }

        Arrived = true;
    }

    private void OpenShopPage(ShopUI shop)
    {
        if (Stop == ScreenTourStop.Health) shop.BuyHealthMenuButton();
        else if (Stop == ScreenTourStop.Balls) shop.BuyBallsMenuButton();
        else shop.BuyThemesMenuButton();
    }
}
