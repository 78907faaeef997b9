/*
 * Builds the shop's health page, one button row for each entry of Offers, and links it to the
 * ShopUI. Offers supplies the digits shown, while a press runs the ShopUI method at the same
 * position. The page is returned inactive.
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
    /// Order matters: entry k is paired with the k-th handler in Build. A sixth offer without a
    /// sixth handler would throw an index error while the page is built.
    /// </summary>
    public static readonly (int Health, int Price)[] Offers = [(1, 50), (3, 120), (7, 250), (15, 480), (40, 1000)];

    private const float RowStep = 150f;

    public static GameObject Build(Transform panel, ShopUI shop)
    {
        var page = WidgetKit.Fill("BuyHealthMenu", panel);
        var t = page.Transform;
        Action[] buy = [shop.BuyHealth_1, shop.BuyHealth_2, shop.BuyHealth_3, shop.BuyHealth_4, shop.BuyHealth_5];
        var prices = new Text[Offers.Length];
        var amounts = new Text[Offers.Length];
        for (int k = 0; k < Offers.Length; k++)
        {
            // Rows step down from 330 by 150, giving 330, 180, 30, -120 and -270. At 126 high,
            // they leave a gap of 24 between buttons.
            var at = Placement.PanelRow(330f - k * RowStep) with { Size = new System.Numerics.Vector2(WidgetStyle.PanelButtonWidth, 126f) };
            var button = WidgetKit.Button("Offer" + (k + 1), t, at, ButtonLook.QuietSolid, buy[k]).Transform;
            WidgetKit.Icon("Heart", button, Placement.Centred(0f, 0.5f, 70f, 0f, 76f, 76f), IconKind.Heart);
            WidgetKit.Label("Plus", button, Placement.At(0f, 0.5f, 120f, 0f, 60f, 90f), "+", 60f, TextAlign.MiddleLeft, bold: true);
            amounts[k] = WidgetKit.Label("Amount", button, Placement.At(0f, 0.5f, 160f, 0f, 220f, 90f),
                Numerals.Digits(Offers[k].Health), 60f, TextAlign.MiddleLeft, bold: true);
            prices[k] = WidgetKit.Label("Price", button, Placement.At(1f, 0.5f, -120f, 0f, 300f, 90f),
                Numerals.Digits(Offers[k].Price), 60f, TextAlign.MiddleRight, bold: true);
            prices[k].Color = WidgetStyle.Gold;
            WidgetKit.Icon("Coin", button, Placement.Centred(1f, 0.5f, -70f, 0f, 76f, 76f), IconKind.Coin);
        }
        // BuyHealthButtons receives the price labels, not the buttons. Both arrays keep the order
        // of Offers.
        shop.BuyHealthButtons = prices;
        shop.HealthCountsOnBuy = amounts;
        page.SetActive(false);
        return page;
    }
}
