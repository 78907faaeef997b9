using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Menus;

namespace Ringfall.Game.Content.Shop;

/// <summary>
/// The places an entry page (ball skins, themes) gives every entry's own labels: the warning and the promotion
/// under the title (<paramref name="Top"/>), and the name, price (or the owned caption in its place) and button
/// (buy, choose or chosen) on the page's one card under the entry on display. The page owns the card, so it stays
/// while the labels change with the entry; <paramref name="Fit"/> grows the two with the interface scale.
/// </summary>
public sealed record ShopEntrySlots(Layout Top, Layout Card, Placement Warning, Placement Promo, Placement Name, Placement Cost, Placement Button,
    ShopFitPage Fit)
{
    private const float SlotGap = 12f;
    private static readonly Vector2 WarningSize = new(960f, 60f);
    private static readonly Vector2 PromoSize = new(760f, 140f);
    private static readonly Vector2 NameSize = new(620f, 84f);
    private static readonly Vector2 CostSize = new(420f, 90f);
    private static readonly Vector2 ButtonSize = new(560f, 130f);

    /// <summary>The heights the notices' column and the card take.</summary>
    public static (float Top, float Card) Sizes =>
        (WarningSize.Y + SlotGap + PromoSize.Y, 2f * WidgetStyle.CardPadding + NameSize.Y + CostSize.Y + ButtonSize.Y + 2f * SlotGap);

    public static ShopEntrySlots Build(Transform parent, ShopFrame frame, GameObject page)
    {
        var top = WidgetKit.Column("Top", parent, frame.Top, SlotGap);
        var warning = top.Next(WarningSize);
        var promo = top.Next(PromoSize);
        var card = WidgetKit.Card("Card", parent, frame.Card, SlotGap);
        var name = card.Next(NameSize);
        var cost = card.Next(CostSize);
        var button = card.Next(ButtonSize);
        var fit = new ShopFitPage
        {
            Page = page,
            Card = Rect(card),
            CardWidth = card.Size.X,
            NarrowCardWidth = MathF.Max(NameSize.X, MathF.Max(CostSize.X, ButtonSize.X)) + 2f * WidgetStyle.CardPadding,
            Top = Rect(top),
        };
        return new ShopEntrySlots(top, card, warning, promo, name, cost, button, fit);
    }

    private static RectTransform Rect(Layout layout) => layout.Transform.GameObject.GetComponent<RectTransform>()!;
}
