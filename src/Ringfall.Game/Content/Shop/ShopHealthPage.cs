/*
 * Builds the shop's health page as a hidden object holding one card of offer buttons, laid out
 * from a single table of lives and prices. The shop panel's builder calls Build once and keeps the
 * returned page on the ShopUI. Clicks go straight to the ShopUI's own purchase methods, and the
 * texts made here are handed back to it through two arrays in table order.
 */
using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Foundations;
using Ringfall.Game.Menus;

namespace Ringfall.Game.Content.Shop;

/// <summary>The five health offers: each a button showing the lives it gives and its price in coins, which is what it costs.</summary>
public static class ShopHealthPage
{
    /// <summary>
    /// The index joins an offer to its button, handler and both texts, so reordering or resizing
    /// the table means changing the handler list in Build too.
    /// </summary>
    public static readonly (int Health, int Price)[] Offers = [(1, 50), (3, 120), (7, 250), (15, 480), (40, 1000)];

    private const float OfferHeight = 126f;
    /// <summary>
    /// Five buttons and the four gaps between them take 5 × 126 + 4 × 24 = 726 units of the card's
    /// height, before any padding.
    /// </summary>
    private const float OfferGap = 24f;
    private const float FigureHeight = 90f;
    private const float IconSize = 76f;

    // The lives at the button's left end and the price at its right, each this far in from its edge.
    private const float EndInset = 32f;
    private const float FigureGap = 12f;

    public static GameObject Build(Transform panel, ShopFrame frame, ShopUI shop, ShopFit fit)
    {
        var page = WidgetKit.Fill("BuyHealthMenu", panel);
        var card = WidgetKit.Card("Card", page.Transform, frame.Card, OfferGap);
        fit.Pages.Add(new ShopFitPage { Page = page, Card = card.Transform.GameObject.GetComponent<RectTransform>()!, CardWidth = card.Size.X });
        // These handlers take no argument, so position alone tells which offer is bought: k = 2
        // makes Offer3, showing 7 lives for 250 coins and calling BuyHealth_3. An offer without a
        // handler here would run the loop past this array's end.
        Action[] buy = [shop.BuyHealth_1, shop.BuyHealth_2, shop.BuyHealth_3, shop.BuyHealth_4, shop.BuyHealth_5];
        var prices = new Text[Offers.Length];
        var amounts = new Text[Offers.Length];
        for (int k = 0; k < Offers.Length; k++)
        {
            var button = WidgetKit.Button("Offer" + (k + 1), card.Transform, card.Next(WidgetStyle.PanelButtonWidth, OfferHeight), ButtonLook.QuietSolid, buy[k]).Transform;
            var lives = WidgetKit.Row("Lives", button, Placement.At(0f, 0.5f, 0f, 0f, 0f, 0f), FigureGap, padding: EndInset);
            WidgetKit.Icon("Heart", lives.Transform, lives.Next(IconSize, IconSize), IconKind.Heart);
            WidgetKit.Label("Plus", lives.Transform, lives.Next(40f, FigureHeight), "+", 60f, TextAlign.MiddleLeft, bold: true);
            amounts[k] = WidgetKit.Label("Amount", lives.Transform, lives.Next(220f, FigureHeight),
                Numerals.Digits(Offers[k].Health), 60f, TextAlign.MiddleLeft, bold: true);
            var cost = WidgetKit.Row("Cost", button, Placement.At(1f, 0.5f, 0f, 0f, 0f, 0f), FigureGap, padding: EndInset);
            prices[k] = WidgetKit.Label("Price", cost.Transform, cost.Next(300f, FigureHeight),
                Numerals.Digits(Offers[k].Price), 60f, TextAlign.MiddleRight, bold: true);
            prices[k].Color = WidgetStyle.Gold;
            WidgetKit.Icon("Coin", cost.Transform, cost.Next(IconSize, IconSize), IconKind.Coin);
        }
        shop.BuyHealthButtons = prices;
        shop.HealthCountsOnBuy = amounts;
        page.SetActive(false);
        return page;
    }
}
