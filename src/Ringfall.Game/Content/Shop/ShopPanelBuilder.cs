using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Localization;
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
    /// <summary>The one row the purchase messages share: the newest replaces the one showing.</summary>
    public const float MessageY = -600f;

    public static ShopUI Build(Transform canvas, MenuUI menu, MenuBackdrop backdrop, StartMC ball, ThemesController themes, GameObject catalogue)
    {
        var panel = WidgetKit.Backdrop("BuyMenu", canvas, Color.Clear).GameObject;
        var t = panel.Transform;
        var background = WidgetKit.Fill("ShopBackground", t).AddComponent<RawImage>();
        background.Color = WidgetStyle.Panel;
        background.RaycastTarget = false;
        WidgetKit.Blocker(t);
        var title = WidgetKit.ShadowedLabel("Title", t, Placement.Centred(0.5f, 0.5f, 0f, 640f, WidgetStyle.TitleWidth, WidgetStyle.TitleHeight), "", WidgetStyle.CaptionSize, bold: true, key: "shop");
        panel.SetActive(false);

        var shop = panel.AddComponent<ShopUI>();
        var pageTitle = panel.AddComponent<ShopPageTitle>();
        pageTitle.Shop = shop;
        pageTitle.Title = title.GetComponent<LocalizedText>()!;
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
        shop.ShopPurchaseText = Message("PurchaseDone", t, MessageY, "purchase_complete", WidgetStyle.Positive);
        shop.ShopNoMoneyText = Message("NoMoney", t, MessageY, "not_enough_coins", WidgetStyle.Health);
        menu.BuyMenu = panel;
        return shop;
    }

    private static GameObject MainPage(Transform panel, ShopUI shop, MenuUI menu)
    {
        var page = WidgetKit.Fill("BuyButtons", panel);
        var rows = WidgetKit.Column("Rows", page.Transform, Placement.Centred(0.5f, 0.5f, 0f, 0f, 0f, 0f), WidgetStyle.PanelRowGap);
        var t = rows.Transform;
        WidgetKit.IconOnBadge(WidgetKit.Button("HealthButton", t, rows.Next(WidgetStyle.PanelRowSize), ButtonLook.Health, shop.BuyHealthMenuButton, "health", IconKind.Heart));
        var balls = WidgetKit.Button("BallsButton", t, rows.Next(WidgetStyle.PanelRowSize), ButtonLook.Secondary, shop.BuyBallsMenuButton, "balls", IconKind.Ball);
        menu.BallsAttentionImage = MenuScreenBuilder.Marker(balls.Transform);
        var themes = WidgetKit.Button("ThemesButton", t, rows.Next(WidgetStyle.PanelRowSize), ButtonLook.Secondary, shop.BuyThemesMenuButton, "themes", IconKind.Palette);
        menu.ThemesAttentionImage = MenuScreenBuilder.Marker(themes.Transform);
        WidgetKit.Button("PrivacyButton", t, rows.Next(WidgetStyle.PanelRowSize), ButtonLook.QuietSolid, shop.PrivacyPolicyOpenPage, "privacy_policy", IconKind.Lock);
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
