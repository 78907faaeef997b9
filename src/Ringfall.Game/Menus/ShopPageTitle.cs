using Ringfall.Engine;
using Ringfall.Engine.Localization;

namespace Ringfall.Game.Menus;

/// <summary>The shop's title names the page on show: the shop on its main page, else the page's own name.</summary>
public sealed class ShopPageTitle : Component
{
    public ShopUI Shop = null!;
    public LocalizedText Title = null!;

    protected override void OnLateUpdate()
    {
        string key = Shop.BuyHealthMenu.ActiveSelf ? "health"
            : Shop.BuyBallsMenu.ActiveSelf ? "balls"
            : Shop.BuyThemesMenu.ActiveSelf ? "themes"
            : "shop";
        if (Title.Key != key) Title.Key = key;
    }
}
