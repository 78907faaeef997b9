using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Menu;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Menus;
using Ringfall.Game.Shop;

namespace Ringfall.Game.Content.Shop;

/// <summary>
/// The ball skins page: the two arrows, and for every entry its own labels and buttons in one place below
/// the ball on display (the shop shows only the current entry's).
/// </summary>
public static class ShopBallsPage
{
    public const float LabelsY = -280f;

    /// <summary>Where the entry's name sits: under the ball on display, above its price.</summary>
    public const float NameY = -55f;

    // From the middle, so a portrait screen has the arrows 110 in from its edges.
    private const float ArrowX = 1080f / 2f - 110f;

    /// <summary>The translation key of an entry's name: "Mint Gem" under "skin_" is "skin_mint_gem".</summary>
    public static string NameKey(string prefix, string name) => prefix + name.ToLowerInvariant().Replace(' ', '_');

    public static GameObject Build(Transform panel, ShopUI shop, GameObject catalogue, MenuBackdrop backdrop, StartMC ball)
    {
        var page = WidgetKit.Fill("BuyBallsMenu", panel);
        var t = page.Transform;
        shop.RightArrow = Arrows(t, ("LeftArrow", shop.PreviousBall), ("RightArrow", shop.NextBall)).Next.GameObject;

        var entries = new List<BallForSale>();
        catalogue.GetComponentsInChildren(entries, includeInactive: true);
        foreach (var entry in entries)
        {
            EntryLabels(t, entry, NameKey("skin_", entry.Name), shop.BuyBall, shop.SelectBall);
            entry.BuyErrorSound = shop.BuyErrorSound;
        }

        shop.BallsForSaleGO = catalogue;
        shop.BallsForSaleToId = entries.OrderBy(e => e.Id).ToArray();
        shop.StartBall = ball;
        shop.DecalsRoot = ball.DecalsRoot;
        shop.CameraTransform = backdrop.Camera.Transform;
        shop.FirstCameraPositionX = ShopUI.EntriesStartX;
        shop.FinalyBallsPositionX = ShopUI.EntriesStartX + ShopUI.EntrySpacing * (entries.Count - 1);
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// The arrows either side of the entry that step to the previous and the next one: at the edges of a
    /// portrait screen, and beside the entry rather than at the far edges of a wide window.
    /// </summary>
    public static (Button Previous, Button Next) Arrows(Transform page, (string Name, Action Press) previous, (string Name, Action Press) next) =>
    (
        WidgetKit.IconButton(previous.Name, page, Placement.Centred(0.5f, 0.5f, -ArrowX, 0f, 150f, 150f), ButtonLook.QuietSolid, previous.Press, IconKind.ArrowLeft),
        WidgetKit.IconButton(next.Name, page, Placement.Centred(0.5f, 0.5f, ArrowX, 0f, 150f, 150f), ButtonLook.QuietSolid, next.Press, IconKind.ArrowRight)
    );

    /// <summary>
    /// One entry's price, buy and choose buttons, owned and promotion labels with the countdown, and its
    /// warning line, grouped under one node that the page shows for the entry on display.
    /// </summary>
    public static void EntryLabels(Transform page, BallForSale entry, string nameKey, Action buy, Action choose)
    {
        var group = WidgetKit.Fill(entry.Name + " Labels", page).Transform;
        // The themes page shows its entries over the live tower, whose rings may be as pale as the text.
        WidgetKit.PillCaption("Name", group, Placement.Centred(0.5f, 0.5f, 0f, NameY, 620f, 84f), nameKey, 56f);
        // Gold on a pale sky is faint, so the price sits on a dark pill as the other labels do.
        var costPill = WidgetKit.Box("Cost", group, Placement.Centred(0.5f, 0.5f, 0f, LabelsY + 130f, 340f, 90f), WidgetStyle.CaptionPill, cornerRadius: 45f);
        costPill.RaycastTarget = false;
        var cost = costPill.GameObject;
        WidgetKit.Icon("Coin", cost.Transform, Placement.Centred(0f, 0.5f, 50f, 0f, 68f, 68f), IconKind.Coin);
        var price = WidgetKit.Label("Price", cost.Transform, Placement.At(0f, 0.5f, 100f, 0f, 220f, 90f), "", 64f, TextAlign.MiddleCenter, bold: true);
        price.Color = WidgetStyle.Gold;
        entry.CostTextGO = cost;

        var buttonAt = Placement.Centred(0.5f, 0.5f, 0f, LabelsY, 560f, 130f);
        entry.BuyButton = WidgetKit.Button("Buy", group, buttonAt, ButtonLook.Primary, buy, "buy", IconKind.Cart).GameObject;
        entry.ActivateButton = WidgetKit.Button("Choose", group, buttonAt, ButtonLook.Positive, choose, "select").GameObject;
        var chosen = WidgetKit.Button("Chosen", group, buttonAt, ButtonLook.QuietSolid, static () => { }, "selected");
        chosen.Interactable = false;
        entry.SelectedButton = chosen.GameObject;
        var owned = WidgetKit.Box("Owned", group, Placement.Centred(0.5f, 0.5f, 0f, LabelsY + 130f, 420f, 84f), WidgetStyle.CaptionPill, cornerRadius: 42f);
        WidgetKit.Localized("Caption", owned.Transform, Placement.Centred(0.5f, 0.5f, 0f, 0f, 380f, 70f), "owned", 50f, bold: true);
        entry.BuyedTextGO = owned.GameObject;

        var promo = WidgetKit.Box("Promo", group, Placement.Centred(0.5f, 0.5f, 0f, 430f, 760f, 150f), WidgetStyle.CaptionPill);
        WidgetKit.Localized("PromoCaption", promo.Transform, Placement.Centred(0.5f, 0.5f, 0f, 32f, 720f, 60f), "promotion_ends_in", 44f, bold: true);
        entry.TimeText = WidgetKit.Label("Countdown", promo.Transform, Placement.Centred(0.5f, 0.5f, 0f, -34f, 720f, 66f), "", 56f, bold: true);
        entry.TimeText.Color = WidgetStyle.Gold;
        entry.PromoTextGO = promo.GameObject;

        entry.ShopLogText = WidgetKit.Localized("Warning", group, Placement.Centred(0.5f, 0.5f, 0f, 565f, 960f, 60f), "tamper_warning", 40f, bold: true);
        entry.ShopLogText.Color = WidgetStyle.Health;
        entry.ShopLogText.GameObject.SetActive(false);
        foreach (var node in new[] { entry.CostTextGO, entry.BuyButton, entry.ActivateButton, entry.SelectedButton, entry.BuyedTextGO, entry.PromoTextGO })
            node.SetActive(false);
        group.GameObject.SetActive(false);
    }
}
