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
/// privacy policy), the three pages, Back and under it the one slot the purchase messages share. Every page
/// stands on one card over the menu's live sky, so the ball and theme pages show their 3-D entry above it.
/// </summary>
public static class ShopPanelBuilder
{
    // From the screen's top to the title's, and from the screen's bottom to the message slot's.
    private const float TitleTop = 220f;
    private const float FootBottom = 230f;

    private static readonly Vector2 MessageSize = new(900f, 80f);

    /// <summary>
    /// The least canvas the shop needs: the whole reference height, because the ball and theme pages frame an
    /// entry that stands in the 3-D picture at a fixed share of the window's height.
    /// </summary>
    public static readonly Vector2 Room = new(1080f, 1920f);

    public static ShopUI Build(Transform canvas, MenuUI menu, MenuBackdrop backdrop, StartMC ball, ThemesController themes, GameObject catalogue)
    {
        var panel = WidgetKit.Screen("BuyMenu", canvas, Room);
        var t = panel.Transform;
        WidgetKit.Blocker(t);
        var head = WidgetKit.Column("Head", t, Placement.At(0.5f, 1f, 0f, -TitleTop, 0f, 0f), WidgetStyle.PanelRowGap);
        // As wide as the card, so the title grows as far as the card does.
        var title = WidgetKit.ShadowedLabel("Title", head.Transform, head.Next(WidgetStyle.CardWidth, WidgetStyle.TitleHeight), "",
            WidgetStyle.CaptionSize, bold: true, key: "shop");
        panel.SetActive(false);

        var shop = panel.AddComponent<ShopUI>();
        var pageTitle = panel.AddComponent<ShopPageTitle>();
        pageTitle.Shop = shop;
        pageTitle.Title = title.GetComponent<LocalizedText>()!;
        shop.MenuUI = menu;
        shop.Themes = themes;
        shop.MainMenuUI = menu.GameObject;
        shop.CoinCount = WidgetKit.CornerCounter("ShopCoins", t, right: false, WidgetStyle.CounterMargin, IconKind.Coin);
        shop.HealthCount = WidgetKit.CornerCounter("ShopHealth", t, right: true, WidgetStyle.CounterMargin, IconKind.Heart);
        shop.BuySound = Sound(panel, "BuySound", SoundBank.Shared.Buy);
        shop.BuyErrorSound = Sound(panel, "BuyErrorSound", SoundBank.Shared.Error);

        var foot = WidgetKit.Column("Foot", t, Placement.At(0.5f, 0f, 0f, FootBottom, 0f, 0f), WidgetStyle.PanelRowGap);
        var back = WidgetKit.Button("BackButton", foot.Transform, foot.Next(WidgetStyle.PanelRowSize), ButtonLook.QuietSolid, shop.BackMenu, "back", IconKind.Back);
        back.IsDefault = true;
        // One slot: the newest message replaces the one showing.
        var slot = foot.Next(MessageSize);
        shop.ShopPurchaseText = Message("PurchaseDone", foot.Transform, slot, "purchase_complete", WidgetStyle.Positive);
        shop.ShopNoMoneyText = Message("NoMoney", foot.Transform, slot, "not_enough_coins", WidgetStyle.Health);

        var frame = new ShopFrame(
            Placement.At(0.5f, 1f, 0f, -(TitleTop + head.Size.Y + WidgetStyle.PanelRowGap), 0f, 0f),
            Placement.At(0.5f, 0f, 0f, FootBottom + foot.Size.Y + WidgetStyle.PanelRowGap, WidgetStyle.CardWidth, 0f));
        var fit = Fit(panel, head, foot, shop);
        shop.BuyButtons = MainPage(t, frame, shop, menu, fit);
        shop.BuyHealthMenu = ShopHealthPage.Build(t, frame, shop, fit);
        shop.BuyBallsMenu = ShopBallsPage.Build(t, frame, shop, catalogue, backdrop, ball, fit);
        shop.BuyThemesMenu = ShopThemesPage.Build(t, frame, themes, fit);
        // One warning line over the menu for a tampered skin or theme code.
        ball.HackText = themes.HackText;
        menu.BuyMenu = panel;
        return shop;
    }

    /// <summary>
    /// What grows the shop's 2-D parts with the interface scale, told the reference layout: the band between the
    /// notices' bottom and the card's top on an entry's page is where the entry stands in the picture.
    /// </summary>
    private static ShopFit Fit(GameObject panel, Layout head, Layout foot, ShopUI shop)
    {
        var fit = panel.AddComponent<ShopFit>();
        fit.Frame = panel.GetComponent<RectTransform>()!;
        fit.Head = head.Transform.GameObject.GetComponent<RectTransform>()!;
        fit.Foot = foot.Transform.GameObject.GetComponent<RectTransform>()!;
        fit.Counters.Add(shop.CoinCount.Transform.Parent!.GameObject.GetComponent<RectTransform>()!);
        fit.Counters.Add(shop.HealthCount.Transform.Parent!.GameObject.GetComponent<RectTransform>()!);
        (fit.TitleTop, fit.FootBottom, fit.Gap) = (TitleTop, FootBottom, WidgetStyle.PanelRowGap);
        (fit.CounterMargin, fit.CounterSize) = (WidgetStyle.CounterMargin, new Vector2(WidgetStyle.CounterWidth, WidgetStyle.CounterHeight));
        (fit.ArrowX, fit.ArrowSize) = (ShopBallsPage.ArrowX, ShopBallsPage.ArrowSize);
        var slots = ShopEntrySlots.Sizes;
        fit.EntryTopShare = (TitleTop + head.Size.Y + WidgetStyle.PanelRowGap + slots.Top) / Room.Y;
        fit.EntryBottomShare = 1f - (FootBottom + foot.Size.Y + WidgetStyle.PanelRowGap + slots.Card) / Room.Y;
        return fit;
    }

    private static GameObject MainPage(Transform panel, ShopFrame frame, ShopUI shop, MenuUI menu, ShopFit fit)
    {
        var page = WidgetKit.Fill("BuyButtons", panel);
        var rows = WidgetKit.Card("Card", page.Transform, frame.Card, WidgetStyle.PanelRowGap);
        fit.Pages.Add(new ShopFitPage { Page = page, Card = rows.Transform.GameObject.GetComponent<RectTransform>()!, CardWidth = rows.Size.X });
        var t = rows.Transform;
        WidgetKit.IconOnBadge(WidgetKit.Button("HealthButton", t, rows.Next(WidgetStyle.PanelRowSize), ButtonLook.Health, shop.BuyHealthMenuButton, "health", IconKind.Heart));
        var balls = WidgetKit.Button("BallsButton", t, rows.Next(WidgetStyle.PanelRowSize), ButtonLook.Secondary, shop.BuyBallsMenuButton, "balls", IconKind.Ball);
        menu.BallsAttentionImage = MenuScreenBuilder.Marker(balls.Transform);
        var themes = WidgetKit.Button("ThemesButton", t, rows.Next(WidgetStyle.PanelRowSize), ButtonLook.Secondary, shop.BuyThemesMenuButton, "themes", IconKind.Palette);
        menu.ThemesAttentionImage = MenuScreenBuilder.Marker(themes.Transform);
        WidgetKit.Button("PrivacyButton", t, rows.Next(WidgetStyle.PanelRowSize), ButtonLook.QuietSolid, shop.PrivacyPolicyOpenPage, "privacy_policy", IconKind.Lock);
        return page;
    }

    /// <summary>A short message on a dark pill, so it reads over the card and over the 3-D scene alike; hidden until shown.</summary>
    private static Text Message(string name, Transform parent, Placement at, string key, Color ink) =>
        WidgetKit.PillMessage(name, parent, at, key, 56f, ink);

    private static AudioSource Sound(GameObject holder, string name, AudioClip clip)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(holder.Transform, keepWorldPlacement: false);
        return InterfaceSound.AddTo(node, clip);
    }
}
