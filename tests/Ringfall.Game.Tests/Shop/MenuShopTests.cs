/*
 * Plays through the shop in the full menu scene, tapping buttons by name and running frames, then
 * checks coins, lives, stored codes and the look of the menu ball. The callback given to
 * MenuVisit.Open sets the stored values a test begins with. Two tests also follow the ball's
 * height over many frames, because a changed skin must not disturb its bouncing.
 */
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Menus;
using Ringfall.Game.Tests.Menus;

namespace Ringfall.Game.Tests.Shop;

/// <summary>The shop in the real menu scene, reached with taps as a player would.</summary>
public sealed class MenuShopTests
{
    [Fact]
    public void A_health_offer_tapped_on_its_page_takes_its_price_and_adds_its_lives()
    {
        // One purchase costs 1000, so 1200 coins leave 200. That is too little for a second, which
        // lets the same visit cover both the sale and the refusal.
        using var visit = MenuVisit.Open(() => Store.SetInt(PP.COINS, 1200));
        visit.Tap("ShopButton");
        visit.Tap("HealthButton");
        Assert.True(visit.Named("BuyHealthMenu").ActiveInHierarchy);

        visit.Tap("Offer5");

        Assert.Equal(200, Store.GetInt(PP.COINS));
        Assert.Equal(50, Store.GetInt(PP.HEALTH));
        Assert.True(visit.Named("BuyHealthMenu").ActiveInHierarchy);
        Assert.True(visit.Find<Text>("PurchaseDone").Enabled);

        visit.Tap("Offer5");
        Assert.Equal(200, Store.GetInt(PP.COINS));
        Assert.True(visit.Find<Text>("NoMoney").Enabled);
    }

    [Fact]
    public void A_ball_bought_and_chosen_with_taps_is_worn_by_the_menu_ball()
    {
        using var visit = MenuVisit.Open(() => Store.SetInt(PP.COINS, 300));
        visit.Tap("ShopButton");
        visit.Tap("BallsButton");
        // The page gets 40 frames to settle between taps, since the buy button's place is later
        // read from the screen.
        visit.Session.Frames(40);
        visit.Tap("RightArrow");
        visit.Session.Frames(40);
        var shop = GameObject.FindFirstOfType<ShopUI>()!;
        var entry = shop.BallsForSaleToId[shop.CurrentBallId];
        Assert.Equal(1, ShopUI.ViewBallForSale);

        var buy = entry.BuyButton!;
        // The button is reached through its entry and pressed at the centre of its rectangle, so
        // the press goes through screen input and not a direct method call.
        var at = buy.GetComponent<RectTransform>()!.GetScreenRect().Center;
        visit.Session.Press(at.X, at.Y);
        visit.Session.Release(at.X);

        Assert.Equal(300 - entry.Price, Store.GetInt(PP.COINS));
        // Buying also puts the ball into use: the active code is stored without a further tap.
        Assert.Equal(PurchaseCodes.WriteActive(entry.Id), Store.GetString(PP.ACTIVE_MATERIAL));
        var ball = GameObject.FindFirstOfType<StartMC>()!;
        Assert.Same(entry.GetComponent<MeshRenderer>()!.Material, ball.GetComponent<MeshRenderer>()!.Material);
    }

    [Fact]
    public void The_menu_ball_keeps_bouncing_on_its_ring_after_a_skin_was_bought_in_the_shop()
    {
        using var visit = MenuVisit.Open(() => Store.SetInt(PP.COINS, 300));
        var ball = GameObject.FindFirstOfType<StartMC>()!;
        // Lets the ball settle, then measures it before the shop is visited, so that a failure
        // after the visit can be told apart from a ball that never bounced properly.
        visit.Session.Frames(300);
        float lowest = float.MaxValue;
        for (int i = 0; i < 600; i++) { visit.Session.Frame(); lowest = MathF.Min(lowest, ball.Transform.Position.Y); }
        Assert.True(lowest > 0f, $"before: lowest {lowest}");

        visit.Tap("ShopButton");
        visit.Tap("BallsButton");
        visit.Session.Frames(40);
        visit.Tap("RightArrow");
        visit.Session.Frames(40);
        visit.Tap("RightArrow");
        visit.Session.Frames(40);
        var shop = GameObject.FindFirstOfType<ShopUI>()!;
        shop.BuyBall();
        // Back is pressed twice because two levels were opened, the shop and its balls page.
        visit.PressBack();
        visit.Session.Frames(40);
        visit.PressBack();
        // Starts the minimum afresh, so the second check covers only frames after the shop.
        lowest = float.MaxValue;
        for (int i = 0; i < 900; i++) { visit.Session.Frame(); lowest = MathF.Min(lowest, ball.Transform.Position.Y); }
        Assert.True(lowest > 0f, $"after: lowest {lowest}");
    }

    [Fact]
    public void The_menu_ball_wearing_a_bought_skin_keeps_bouncing_on_its_ring_and_under_the_picture_top()
    {
        using var visit = MenuVisit.Open(() =>
        {
            // Record and active code are both stored, so the ball wears skin 1 without a visit to
            // the shop.
            Store.SetString(PurchaseKeys.RecordKey(PurchasedItem.Ball, 1), PurchaseRecords.Encode(new SaveItemsForSale { IsBuyed = true, Id = 1 }));
            Store.SetString(PP.ACTIVE_MATERIAL, PurchaseCodes.WriteActive(1));
        });
        var ball = GameObject.FindFirstOfType<StartMC>()!;
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 1200; i++)
        {
            visit.Session.Frame();
            lowest = MathF.Min(lowest, ball.Transform.Position.Y);
            highest = MathF.Max(highest, ball.Transform.Position.Y);
        }
        Assert.True(lowest > 0f && highest < 20f, $"between {lowest} and {highest}; now at {ball.Transform.Position}");
        // A ball hanging still would pass the height check too; at least three marks on the
        // platform show that it really landed.
        Assert.True(ball.DecalsOnPlatform.Count >= 3);
    }

    [Theory]
    [InlineData(PP.ACTIVE_MATERIAL)]
    [InlineData(PP.ACTIVE_THEME)]
    public void A_tampered_skin_or_theme_code_shows_the_warning_over_the_menu(string key)
    {
        using var visit = MenuVisit.Open(() => Store.SetString(key, "not a code"));

        Assert.True(visit.Named("TamperWarning").ActiveInHierarchy);
    }
}
