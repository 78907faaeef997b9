using Ringfall.Engine;
using Ringfall.Game.Content.Widgets;

namespace Ringfall.Game.Content.Shop;

/// <summary>
/// The places an entry page (ball skins, themes) gives every entry's own labels: the warning and the promotion
/// under the title, and the name, price and button on the page's one card under the entry on display. The page
/// owns the card, so it stays while the labels change with the entry.
/// </summary>
public sealed class ShopEntrySlots
{
    private const float SlotGap = 12f;

    private ShopEntrySlots(Layout top, Layout card, Placement warning, Placement promo, Placement name, Placement cost, Placement button)
    {
        Top = top;
        Card = card;
        Warning = warning;
        Promo = promo;
        Name = name;
        Cost = cost;
        Button = button;
    }

    public Layout Top { get; }
    public Layout Card { get; }
    public Placement Warning { get; }
    public Placement Promo { get; }
    public Placement Name { get; }

    /// <summary>The price, or the owned caption in its place.</summary>
    public Placement Cost { get; }

    /// <summary>Buy, choose or chosen, one at a time.</summary>
    public Placement Button { get; }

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
