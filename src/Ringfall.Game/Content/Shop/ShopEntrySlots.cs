using Ringfall.Engine;
using Ringfall.Game.Content.Widgets;

namespace Ringfall.Game.Content.Shop;

/// <summary>
/// The places an entry page (ball skins, themes) gives every entry's own labels: the warning and the promotion
/// under the title (<paramref name="Top"/>), and the name, price (or the owned caption in its place) and button
/// (buy, choose or chosen) on the page's one card under the entry on display. The page owns the card, so it stays
/// while the labels change with the entry.
/// </summary>
public sealed record ShopEntrySlots(Layout Top, Layout Card, Placement Warning, Placement Promo, Placement Name, Placement Cost, Placement Button)
{
    private const float SlotGap = 12f;

    public static ShopEntrySlots Build(Transform page, ShopFrame frame)
    {
        var top = WidgetKit.Column("Top", page, frame.Top, SlotGap);
        var warning = top.Next(960f, 60f);
        var promo = top.Next(760f, 140f);
        var card = WidgetKit.Card("Card", page, frame.Card, SlotGap);
        var name = card.Next(620f, 84f);
        var cost = card.Next(420f, 90f);
        var button = card.Next(560f, 130f);
        return new ShopEntrySlots(top, card, warning, promo, name, cost, button);
    }
}
