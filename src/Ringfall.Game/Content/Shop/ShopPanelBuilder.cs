using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Menu;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Menus;

namespace Ringfall.Game.Content.Shop;

/// <summary>
/// The shop panel of the menu scene: its title, the health and coin counters, the ball skins and themes page
/// buttons with their new-items markers, and Back. The pages behind the two buttons are not stocked yet, so
/// the buttons stay disabled.
/// </summary>
public static class ShopPanelBuilder
{
    public static ShopUI Build(Transform canvas, MenuUI menu)
    {
        var panel = WidgetKit.Panel("BuyMenu", canvas, "shop", 640f, WidgetStyle.Panel);
        var t = panel.Transform;
        var shop = panel.AddComponent<ShopUI>();
        shop.MenuUI = menu;
        shop.CoinCount = WidgetKit.Counter("ShopCoins", t,
            Placement.At(0f, 1f, 40f, -40f, WidgetStyle.CounterWidth, WidgetStyle.CounterHeight), IconKind.Coin);
        shop.HealthCount = WidgetKit.Counter("ShopHealth", t,
            Placement.At(1f, 1f, -40f, -40f, WidgetStyle.CounterWidth, WidgetStyle.CounterHeight), IconKind.Heart, iconAtRight: true);

        menu.BallsAttentionImage = PageButton("BallsButton", t, WidgetStyle.PanelButtonStep / 2f, "balls");
        menu.ThemesAttentionImage = PageButton("ThemesButton", t, -WidgetStyle.PanelButtonStep / 2f, "themes");

        WidgetKit.Button("BackButton", t, Placement.PanelRow(-2.5f * WidgetStyle.PanelButtonStep), ButtonLook.QuietSolid, shop.BackMenu, "back", IconKind.Back)
            .IsDefault = true;
        menu.BuyMenu = panel;
        return shop;
    }

    /// <summary>A page button, disabled until its page is stocked, with its marker; returns the marker.</summary>
    private static Image PageButton(string name, Transform panel, float y, string key)
    {
        var button = WidgetKit.Button(name, panel, Placement.PanelRow(y), ButtonLook.Secondary, static () => { }, key);
        button.Interactable = false;
        return MenuScreenBuilder.Marker(button.Transform);
    }
}
