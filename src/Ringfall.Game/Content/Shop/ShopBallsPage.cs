using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Menu;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Menus;
using Ringfall.Game.Shop;

namespace Ringfall.Game.Content.Shop;

/// <summary>
/// The ball skins page: the two arrows, and for every entry its own labels and buttons in the page's slots
/// (the shop shows only the current entry's), on the card under the ball on display.
/// </summary>
public static class ShopBallsPage
{
    /// <summary>How far above the screen's middle the entry on display shows, between the notices and the card.</summary>
    public const float StageY = 165f;

    /// <summary>From the middle, so a portrait screen has the arrows 110 in from its edges.</summary>
    public const float ArrowX = 1080f / 2f - 110f;
    public const float ArrowSize = 150f;

    /// <summary>The translation key of an entry's name: "Mint Gem" under "skin_" is "skin_mint_gem".</summary>
    public static string NameKey(string prefix, string name) => prefix + name.ToLowerInvariant().Replace(' ', '_');

    public static GameObject Build(Transform panel, ShopFrame frame, ShopUI shop, GameObject catalogue, MenuBackdrop backdrop, StartMC ball, ShopFit fit)
    {
        var page = WidgetKit.Fill("BuyBallsMenu", panel);
        var t = page.Transform;
        var slots = ShopEntrySlots.Build(t, frame, page);
        var arrows = Arrows(t, ("LeftArrow", shop.PreviousBall), ("RightArrow", shop.NextBall));
        shop.RightArrow = arrows.Next.GameObject;
        slots.Fit.Arrows.AddRange([arrows.Previous.RectTransform, arrows.Next.RectTransform]);
        fit.Pages.Add(slots.Fit);

        var entries = new List<BallForSale>();
        catalogue.GetComponentsInChildren(entries, includeInactive: true);
        foreach (var entry in entries)
        {
            EntryLabels(t, slots, entry, NameKey("skin_", entry.Name), shop.BuyBall, shop.SelectBall);
            entry.BuyErrorSound = shop.BuyErrorSound;
        }

        shop.BallsForSaleGO = catalogue;
        shop.BallsForSaleToId = entries.OrderBy(e => e.Id).ToArray();
        shop.StartBall = ball;
        shop.MenuTower = backdrop.Platform.Parent!.GameObject;
        shop.DecalsRoot = ball.DecalsRoot;
        shop.CameraTransform = backdrop.Camera.Transform;
        shop.FirstCameraPositionX = ShopUI.EntriesStartX;
        shop.FinalyBallsPositionX = ShopUI.EntriesStartX + ShopUI.EntrySpacing * (entries.Count - 1);
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// The arrows either side of the entry on display that step to the previous and the next one: at the edges
    /// of a portrait screen, and beside the entry rather than at the far edges of a wide window.
    /// </summary>
    public static (Button Previous, Button Next) Arrows(Transform page, (string Name, Action Press) previous, (string Name, Action Press) next) =>
    (
        WidgetKit.IconButton(previous.Name, page, Placement.Centred(0.5f, 0.5f, -ArrowX, StageY, ArrowSize, ArrowSize), ButtonLook.QuietSolid, previous.Press, IconKind.ArrowLeft),
        WidgetKit.IconButton(next.Name, page, Placement.Centred(0.5f, 0.5f, ArrowX, StageY, ArrowSize, ArrowSize), ButtonLook.QuietSolid, next.Press, IconKind.ArrowRight)
    );

    /// <summary>
    /// One entry's name, price, buy and choose buttons, owned and promotion labels with the countdown, and its
    /// warning line, grouped under one node that the page shows for the entry on display.
    /// </summary>
    public static void EntryLabels(Transform page, ShopEntrySlots slots, BallForSale entry, string nameKey, Action buy, Action choose)
    {
        var group = WidgetKit.Fill(entry.Name + " Labels", page);
        entry.Labels = group;
        var top = WidgetKit.Over("Top", group.Transform, slots.Top).Transform;
        var card = WidgetKit.Over("Card", group.Transform, slots.Card).Transform;
        slots.Fit.TopFollowers.Add(top.GameObject.GetComponent<RectTransform>()!);
        slots.Fit.CardFollowers.Add(card.GameObject.GetComponent<RectTransform>()!);
        // The themes page shows its entries over the live tower, whose rings may be as pale as the text.
        WidgetKit.PillCaption("Name", card, slots.Name, nameKey, 56f);

        var costSlot = WidgetKit.Stack("CostSlot", card, slots.Cost);
        // Gold on a pale sky is faint, so the price sits on a dark pill as the other labels do.
        var costPill = WidgetKit.Box("Cost", costSlot.Transform, costSlot.Next(340f, 90f), WidgetStyle.CaptionPill, cornerRadius: 45f);
        costPill.RaycastTarget = false;
        var figures = WidgetKit.Row("Figures", costPill.Transform, Placement.Centred(0.5f, 0.5f, 0f, 0f, 0f, 0f), 12f);
        WidgetKit.Icon("Coin", figures.Transform, figures.Next(68f, 68f), IconKind.Coin);
        var price = WidgetKit.Label("Price", figures.Transform, figures.Next(220f, 90f), "", 64f, TextAlign.MiddleCenter, bold: true);
        price.Color = WidgetStyle.Gold;
        entry.CostTextGO = costPill.GameObject;
        var owned = WidgetKit.Box("Owned", costSlot.Transform, costSlot.Next(420f, 84f), WidgetStyle.CaptionPill, cornerRadius: 42f);
        WidgetKit.Localized("Caption", owned.Transform, Placement.Centred(0.5f, 0.5f, 0f, 0f, 380f, 70f), "owned", 50f, bold: true);
        entry.BuyedTextGO = owned.GameObject;

        entry.BuyButton = WidgetKit.Button("Buy", card, slots.Button, ButtonLook.Primary, buy, "buy", IconKind.Cart).GameObject;
        entry.ActivateButton = WidgetKit.Button("Choose", card, slots.Button, ButtonLook.Positive, choose, "select").GameObject;
        var chosen = WidgetKit.Button("Chosen", card, slots.Button, ButtonLook.QuietSolid, static () => { }, "selected");
        chosen.Interactable = false;
        entry.SelectedButton = chosen.GameObject;

        var promo = WidgetKit.Box("Promo", top, slots.Promo, WidgetStyle.CaptionPill);
        var lines = WidgetKit.Column("Lines", promo.Transform, Placement.Centred(0.5f, 0.5f, 0f, 0f, 0f, 0f), 4f);
        WidgetKit.Localized("PromoCaption", lines.Transform, lines.Next(720f, 60f), "promotion_ends_in", 44f, bold: true);
        entry.TimeText = WidgetKit.Label("Countdown", lines.Transform, lines.Next(720f, 66f), "", 56f, bold: true);
        entry.TimeText.Color = WidgetStyle.Gold;
        entry.PromoTextGO = promo.GameObject;

        entry.ShopLogText = WidgetKit.Localized("Warning", top, slots.Warning, "tamper_warning", 40f, bold: true);
        entry.ShopLogText.Color = WidgetStyle.Health;
        entry.ShopLogText.GameObject.SetActive(false);
        foreach (var node in new[] { entry.CostTextGO, entry.BuyButton, entry.ActivateButton, entry.SelectedButton, entry.BuyedTextGO, entry.PromoTextGO })
            node.SetActive(false);
        group.SetActive(false);
    }
}
