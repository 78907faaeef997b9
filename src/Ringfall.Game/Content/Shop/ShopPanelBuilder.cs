using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Menu;
using Ringfall.Game.Content.Sounds;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Menus;
using Ringfall.Game.Shop;

namespace Ringfall.Game.Content.Shop;

/// <summary>
/// The shop panel of the menu scene: title, health and coin counters, the main page (health, balls, themes,
/// privacy policy), the three pages, the purchase messages and Back. Its background is a raw image of its
/// own, so the balls page can fade it out and the themes page hide it, and the 3-D scene shows through.
/// </summary>
public static class ShopPanelBuilder
{
    /// <summary>The two messages have rows of their own, as both may show at once.</summary>
    public const float NoMoneyY = -565f;
    public const float PurchaseDoneY = -650f;

    public static ShopUI Build(Transform canvas, MenuUI menu, MenuBackdrop backdrop, StartMC ball, ThemesController themes, GameObject catalogue)
    {
        var panel = WidgetKit.Backdrop("BuyMenu", canvas, Color.Clear).GameObject;
        var t = panel.Transform;
        var background = WidgetKit.Fill("ShopBackground", t).AddComponent<RawImage>();
        background.Color = WidgetStyle.Panel;
        background.RaycastTarget = false;
        WidgetKit.Blocker(t);
        WidgetKit.ShadowedLabel("Title", t, Placement.Centred(0.5f, 0.5f, 0f, 640f, 960f, 140f), "", WidgetStyle.CaptionSize, bold: true, key: "shop");
        panel.SetActive(false);

        var shop = panel.AddComponent<ShopUI>();
        shop.MenuUI = menu;
        shop.Themes = themes;
        shop.ShopUIRawImage = background;
        shop.MainMenuUI = menu.GameObject;
        shop.CoinCount = WidgetKit.CornerCounter("ShopCoins", t, right: false, WidgetStyle.CounterMargin, IconKind.Coin);
        shop.HealthCount = WidgetKit.CornerCounter("ShopHealth", t, right: true, WidgetStyle.CounterMargin, IconKind.Heart);
        shop.BuySound = Sound(panel, "BuySound", SoundBank.Shared.Buy);
        shop.BuyErrorSound = Sound(panel, "BuyErrorSound", SoundBank.Shared.Error);

        shop.BuyButtons = MainPage(t, shop, menu);
        shop.BuyHealthMenu = ShopHealthPage.Build(t, shop);
        shop.BuyBallsMenu = ShopBallsPage.Build(t, shop, catalogue, backdrop, ball);
        shop.BuyThemesMenu = ShopThemesPage.Build(t, themes);
        // One warning line over the menu for a tampered skin or theme code.
        ball.HackText = themes.HackText;

        WidgetKit.Button("BackButton", t, Placement.PanelRow(-2.5f * WidgetStyle.PanelButtonStep), ButtonLook.QuietSolid, shop.BackMenu, "back", IconKind.Back)
            .IsDefault = true;
        shop.ShopPurchaseText = Message("PurchaseDone", t, PurchaseDoneY, "purchase_complete", WidgetStyle.Positive);
        shop.ShopNoMoneyText = Message("NoMoney", t, NoMoneyY, "not_enough_coins", WidgetStyle.Health);
        menu.BuyMenu = panel;
        return shop;
    }

    private static GameObject MainPage(Transform panel, ShopUI shop, MenuUI menu)
    {
        var page = WidgetKit.Fill("BuyButtons", panel);
        var t = page.Transform;
        float step = WidgetStyle.PanelButtonStep;
        WidgetKit.Button("HealthButton", t, Placement.PanelRow(1.5f * step), ButtonLook.Health, shop.BuyHealthMenuButton, "health");
        var balls = WidgetKit.Button("BallsButton", t, Placement.PanelRow(0.5f * step), ButtonLook.Secondary, shop.BuyBallsMenuButton, "balls");
        menu.BallsAttentionImage = MenuScreenBuilder.Marker(balls.Transform);
        var themes = WidgetKit.Button("ThemesButton", t, Placement.PanelRow(-0.5f * step), ButtonLook.Secondary, shop.BuyThemesMenuButton, "themes");
        menu.ThemesAttentionImage = MenuScreenBuilder.Marker(themes.Transform);
        WidgetKit.Button("PrivacyButton", t, Placement.PanelRow(-1.5f * step), ButtonLook.QuietSolid, shop.PrivacyPolicyOpenPage, "privacy_policy");
        return page;
    }

    /// <summary>A short message on a dark pill, so it reads over the panel and over the 3-D scene alike; hidden until shown.</summary>
    private static Text Message(string name, Transform panel, float y, string key, Color ink) =>
        WidgetKit.PillMessage(name, panel, Placement.Centred(0.5f, 0.5f, 0f, y, 900f, 80f), key, 56f, ink);

    private static AudioSource Sound(GameObject holder, string name, AudioClip clip)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(holder.Transform, keepWorldPlacement: false);
        return InterfaceSound.AddTo(node, clip);
    }
}
