/*
 * Exercises the shop through ShopRig: display order with promotions, health, ball and theme
 * purchases, the camera's glide between entries, theme previews and the handling of stored codes.
 * Each test prepares the store first, then creates a rig, presses the shop's methods and runs
 * frames, and finally reads the store, the scene objects and the recorded analytics. The order
 * matters because the rig reads saved state while its scene starts. Waits of 40 frames let a
 * camera move finish, while waits of one or two frames look at the shop in the middle of a move.
 */
using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;
using Ringfall.Game.Menus;
using Ringfall.Game.Shop;
using Ringfall.Game.Tests.Foundations;

namespace Ringfall.Game.Tests.Shop;

public sealed class ShopUITests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the sink and the store
    /// start fresh each time; Dispose detaches the sink again.
    /// </summary>
    private readonly CapturedLogSink _log = CapturedLogSink.Attach();
    private readonly MemoryKeyValueStore _store = new();
    public void Dispose() => _log.Dispose();

    [Fact]
    public void No_promotion_keeps_the_hierarchy_order_and_an_entry_in_promotion_third_moves_to_the_front()
    {
        var plain = ShopRig.Open(_store);
        Assert.Equal([0, 1, 2, 3, 4], plain.Shop.BallsInDisplayOrder.Select(e => e.Id));

        // A new store keeps anything saved by the first rig out of this one.
        var rig = ShopRig.Open(new MemoryKeyValueStore(), promoted: 2);

        Assert.Equal([2, 0, 1, 3, 4], rig.Shop.BallsInDisplayOrder.Select(e => e.Id));
        // Listed in catalogue order, so each number is where that entry ended up: entry 2 takes
        // 30, entries 0 and 1 move one slot along to 35 and 40, and entries 3 and 4 stay.
        Assert.Equal([35f, 40f, 30f, 45f, 50f], rig.Entries.Select(e => e.Transform.Position.X));
    }

    [Fact]
    public void The_first_entry_in_promotion_moves_nothing()
    {
        var rig = ShopRig.Open(_store, promoted: 0);

        Assert.Equal([0, 1, 2, 3, 4], rig.Shop.BallsInDisplayOrder.Select(e => e.Id));
        Assert.Equal([30f, 35f, 40f, 45f, 50f], rig.Entries.Select(e => e.Transform.Position.X));
    }

    [Fact]
    public void The_display_ordering_ends_even_with_a_gap_in_the_positions()
    {
        // Positions are normally 5 apart, so this row has no entry at 40. Entry 3, the promoted
        // one, starts at the far end.
        var rig = ShopRig.Open(_store, entryXs: [30f, 35f, 45f, 50f], promoted: 3);

        // Entry 3 moved to 30, the others along; the gap at 40 stops the ordering after the slots before it.
        Assert.Equal([3, 0], rig.Shop.BallsInDisplayOrder.Select(e => e.Id));
    }

    [Theory]
    [InlineData(1, 50, true)]
    [InlineData(4, 499, false)]
    public void A_health_offer_takes_exactly_its_label_price_or_says_the_coins_do_not_reach(int offer, int coins, bool bought)
    {
        // The rows sit on the edge of the price: 50 coins are exactly the first offer's cost, and
        // 499 are one short of the fourth's 500.
        _store.SetInt(PP.COINS, coins);
        _store.SetInt(PP.HEALTH, 2);
        var rig = ShopRig.Open(_store);
        rig.Shop.BuyHealthMenuButton();
        var analytics = rig.Analytics;

        (offer == 1 ? (Action)rig.Shop.BuyHealth_1 : rig.Shop.BuyHealth_4)();

        int[] amounts = [1, 3, 7, 15, 35];
        // A refused purchase must leave both balances as they were; a successful one spends
        // everything here, because the coins equal the price.
        Assert.Equal(bought ? 0 : coins, _store.GetInt(PP.COINS));
        Assert.Equal(bought ? 2 + amounts[offer - 1] : 2, _store.GetInt(PP.HEALTH));
        Assert.Equal(bought, rig.Shop.ShopPurchaseText.Enabled);
        Assert.Equal(!bought, rig.Shop.ShopNoMoneyText.Enabled);
        Assert.Equal(bought, rig.Shop.BuySound.IsPlaying);
        Assert.Equal(!bought, rig.Shop.BuyErrorSound.IsPlaying);
        // The event carries the balance after payment, as text, and the shop's counter shows the
        // same figure without another frame having run. A refusal sends no event.
        if (bought)
        {
            var sent = Assert.Single(analytics.Events);
            Assert.Equal("BuyHealth", sent.Name);
            Assert.Equal("1", sent.Parameters["Health Count"]);
            Assert.Equal("50", sent.Parameters["Cost"]);
            Assert.Equal("0", sent.Parameters["Left coins"]);
            Assert.Equal("0", rig.Shop.CoinCount.Value);
        }
        else Assert.Empty(analytics.Events);
    }

    [Fact]
    public void The_purchase_messages_share_one_slot_the_newest_replacing_the_last_and_each_going_after_two_seconds()
    {
        // Sixty coins pay for the first offer and leave 10, so the same button succeeds once and
        // is then refused, raising both messages in turn.
        _store.SetInt(PP.COINS, 60);
        var rig = ShopRig.Open(_store);
        rig.Shop.BuyHealthMenuButton();
        var done = rig.Shop.ShopPurchaseText;
        var noMoney = rig.Shop.ShopNoMoneyText;

        rig.Shop.BuyHealth_1();
        Assert.True(done.Enabled);
        // Half a second, so the success message would still have 1.5 s to run when the refusal
        // replaces it.
        rig.Frame(30);
        rig.Shop.BuyHealth_1();
        Assert.True(noMoney.Enabled);
        Assert.False(done.Enabled);

        // Coming again restarts its time: 1.5 s after the second press it is still there, 2.1 s after it is gone.
        rig.Frame(60);
        rig.Shop.BuyHealth_4();
        // By now 150 frames, 2.5 s, have passed since the first refusal but only 1.5 s since the
        // second. The message could not still be showing if the second press had not restarted its
        // two seconds.
        rig.Frame(90);
        Assert.True(noMoney.Enabled);
        // Brings the time since the last press to 126 frames, 2.1 s.
        rig.Frame(36);
        Assert.False(noMoney.Enabled);
        Assert.False(done.Enabled);
    }

    [Fact]
    public void During_a_slide_no_entry_shows_its_labels_and_buy_buys_nothing_then_the_arriving_entry_shows_and_sells_at_its_price()
    {
        _store.SetInt(PP.COINS, 1000);
        var rig = ShopRig.Open(_store);
        rig.Shop.BuyBallsMenuButton();
        rig.Frame(40);
        // The cost text's parent is the entry's label group, so this tells whether the group as a
        // whole is switched on.
        static bool Shown(BallForSale e) => e.CostTextGO!.Transform.Parent!.GameObject.ActiveSelf;
        Assert.True(Shown(rig.Entries[0]));

        rig.Shop.NextBall();
        // Two frames put the camera between entries, where neither the one being left nor the one
        // arriving may be for sale.
        rig.Frame(2);
        Assert.All(rig.Entries, e => Assert.False(Shown(e)));
        rig.Shop.BuyBall();
        Assert.Equal(1000, _store.GetInt(PP.COINS));
        // Entry 0 is left out because it is the skin worn from the start rather than one this
        // press could have bought.
        Assert.All(rig.Entries.Skip(1), e => Assert.False(e.IsBuyed));

        rig.Frame(40);
        var arrived = rig.Entries[1];
        Assert.Equal(arrived.Id, rig.Shop.CurrentBallId);
        Assert.True(Shown(arrived));
        Assert.False(Shown(rig.Entries[0]));
        // The same call that did nothing during the slide now sells, and it sells the entry the
        // camera has reached.
        rig.Shop.BuyBall();
        Assert.True(arrived.IsBuyed);
        Assert.Equal(1000 - arrived.Price, _store.GetInt(PP.COINS));
    }

    [Fact]
    public void The_camera_glides_to_the_first_entry_and_along_hides_the_right_arrow_on_the_last_and_back_at_the_first_returns()
    {
        var rig = ShopRig.Open(_store);
        rig.Shop.BuyBallsMenuButton();
        rig.Frame(40);
        Assert.Equal(30f, rig.Shop.CameraTransform.Position.X);
        Assert.Equal(0, ShopUI.ViewBallForSale);

        // Four moves cover the 20 units from 30 to 50. If the second press were queued instead of
        // ignored, the camera would move two entries per round and the final position alone would
        // not show it, but each round would then need longer than its 40 frames.
        for (int i = 0; i < 4; i++)
        {
            rig.Shop.NextBall();
            rig.Shop.NextBall();    // ignored while the first move runs
            rig.Frame(40);
        }
        Assert.Equal(50f, rig.Shop.CameraTransform.Position.X);
        Assert.Equal(4, ShopUI.ViewBallForSale);
        Assert.False(rig.Shop.RightArrow.ActiveSelf);

        rig.Shop.PreviousBall();
        rig.Frame(40);
        Assert.True(rig.Shop.RightArrow.ActiveSelf);
        Assert.Equal(3, rig.Shop.CurrentBallId);

        // Three presses go from entry 3 back to entry 0; the fourth, with nothing before it,
        // leaves the balls page for the main one.
        for (int i = 0; i < 3; i++) { rig.Shop.PreviousBall(); rig.Frame(40); }
        rig.Shop.PreviousBall();
        rig.Frame(40);
        Assert.True(rig.Shop.BuyButtons.ActiveSelf);
        Assert.False(rig.Shop.BuyBallsMenu.ActiveSelf);
        // Zero is the x at which the rig placed the camera, so leaving the page restores the
        // menu's view.
        Assert.Equal(0f, rig.Shop.CameraTransform.Position.X);
        Assert.False(rig.Shop.BallsForSaleGO.ActiveSelf);
    }

    [Fact]
    public void The_skins_page_shows_only_the_entries_the_camera_passes_without_the_menu_tower_and_back_brings_the_tower_back()
    {
        var rig = ShopRig.Open(_store);
        var tower = rig.Shop.MenuTower.GetComponentInChildren<MeshRenderer>()!;
        var ball = rig.Ball.GetComponent<MeshRenderer>()!;
        // Read in display order, so the flags follow the row from left to right.
        static bool[] Shown(ShopRig r) => r.Shop.BallsInDisplayOrder.Select(e => e.GetComponent<MeshRenderer>()!.Enabled).ToArray();

        rig.Shop.BuyBallsMenuButton();
        rig.Frame(1);
        Assert.False(tower.Enabled);
        Assert.False(ball.Enabled);
        // One frame in, the camera is still on its way, yet the tower and menu ball are already
        // hidden and only the entry it is heading for is drawn.
        Assert.Equal([true, false, false, false, false], Shown(rig));

        rig.Frame(40);
        rig.Shop.NextBall();
        rig.Frame(2);
        // During the move both the entry being left and the one arriving are drawn, as both can be
        // in the picture; once it ends only the second remains.
        Assert.Equal([true, true, false, false, false], Shown(rig));
        rig.Frame(40);
        Assert.Equal([false, true, false, false, false], Shown(rig));

        // PressBack runs one frame, and the tower and ball must be back by the end of it, without
        // waiting for the camera.
        rig.PressBack();
        Assert.True(tower.Enabled);
        Assert.True(ball.Enabled);
    }

    [Theory]
    [InlineData(250, true)]
    [InlineData(249, false)]
    public void Buying_a_ball_with_exactly_its_price_dresses_the_menu_ball_and_one_coin_short_says_so(int coins, bool bought)
    {
        _store.SetInt(PP.COINS, coins);
        var rig = ShopRig.Open(_store);
        rig.Shop.BuyBallsMenuButton();
        rig.Frame(40);
        // Two separate slides, each given time to finish, because a press during a slide is
        // ignored.
        rig.Shop.NextBall();
        rig.Frame(40);
        rig.Shop.NextBall();
        rig.Frame(40);
        var gem = rig.Entries[2];
        Assert.Equal(250, gem.Price);

        rig.Shop.BuyBall();

        Assert.Equal(bought ? 0 : coins, _store.GetInt(PP.COINS));
        Assert.Equal(bought, gem.IsBuyed);
        Assert.Equal(!bought, rig.Shop.ShopNoMoneyText.Enabled);
        Assert.Equal(!bought, rig.Shop.BuyErrorSound.IsPlaying);
        var worn = rig.Ball.GetComponent<MeshRenderer>()!.Material;
        if (bought)
        {
            // The expected code is made by the game's own writer, so the test checks which id is
            // stored and does not depend on the code's format.
            Assert.Equal(PurchaseCodes.WriteActive(2), _store.GetString(PP.ACTIVE_MATERIAL));
            Assert.Same(gem.GetComponent<MeshRenderer>()!.Material, worn);
            // The decal last added should carry the skin's colour. Inactive objects are included
            // because the decal root is switched off in the rig.
            Assert.Equal(gem.DecalsColor, rig.Ball.Decals[^1].GetComponentInChildren<SpriteRenderer>(includeInactive: true)!.Color);
            var sent = Assert.Single(rig.Analytics.Events);
            Assert.Equal(("BuyBall", "Mint Gem", 250, "0"), (sent.Name, sent.Parameters["Purchased ball"], sent.Parameters["Cost"], sent.Parameters["Left coins"]));
        }
        else
        {
            // A refused purchase leaves skin 0 in use, and its code is in the store although the
            // test never wrote one.
            Assert.Equal(PurchaseCodes.WriteActive(0), _store.GetString(PP.ACTIVE_MATERIAL));
            Assert.NotSame(gem.GetComponent<MeshRenderer>()!.Material, worn);
            Assert.Empty(rig.Analytics.Events);
        }
    }

    [Fact]
    public void Choosing_a_skin_again_replaces_the_worn_decals_instead_of_adding_to_them()
    {
        _store.SetInt(PP.COINS, 1000);
        var rig = ShopRig.Open(_store);
        rig.Shop.BuyBallsMenuButton();
        rig.Frame(40);
        rig.Shop.NextBall();
        rig.Frame(40);
        rig.Shop.BuyBall();
        rig.Frame();
        // Copied into a list so that the decals worn now can still be checked after the ball has
        // replaced them.
        var first = rig.Ball.Decals.ToList();

        rig.Shop.SelectBall();
        // The frame lets the removal of the old decals take effect before they are checked.
        rig.Frame();

        Assert.Single(rig.Ball.Decals);
        Assert.All(first, d => Assert.True(d.IsDestroyed));
    }

    [Fact]
    public void Browsing_themes_previews_them_and_back_puts_the_theme_in_use_back()
    {
        _store.SetInt(PP.COINS, 0);
        // Themes 2 and 4 are recorded as owned and 2 is in use. The preview ends on 4, so going
        // back has to restore the theme in use even though the one being viewed is owned as well.
        foreach (var id in new[] { 2, 4 })
            _store.SetString(PurchaseKeys.RecordKey(PurchasedItem.Theme, id), PurchaseRecords.Encode(new SaveItemsForSale { IsBuyed = true, Id = id }));
        _store.SetString(PP.ACTIVE_THEME, PurchaseCodes.WriteActive(2));
        var rig = ShopRig.Open(_store);
        var themes = rig.Themes;
        var column = rig.Column.GetComponent<MeshRenderer>()!;
        Assert.Same(themes.Themes[2].MainBranchMaterial, column.Material);

        rig.Shop.BuyThemesMenuButton();
        // The first step shows theme 3, which is not owned, and the second theme 4: browsing does
        // not skip themes that have yet to be bought.
        themes.NextTheme();
        themes.NextTheme();
        Assert.Equal(4, themes.ViewedThemeId);
        Assert.Same(themes.Themes[4].MainBranchMaterial, column.Material);
        Assert.Same(themes.Themes[4].BackgroundMaterial, Camera.Main!.Sky);

        // Leaving the page undoes the preview on the scene and in the viewed id, while the stored
        // code has stayed at 2 throughout.
        rig.PressBack();

        Assert.Same(themes.Themes[2].MainBranchMaterial, column.Material);
        Assert.Equal(2, themes.ViewedThemeId);
        Assert.True(rig.Shop.BuyButtons.ActiveSelf);
        Assert.Equal(PurchaseCodes.WriteActive(2), _store.GetString(PP.ACTIVE_THEME));
    }

    [Fact]
    public void The_theme_page_buttons_stop_at_the_ends_of_the_list()
    {
        var rig = ShopRig.Open(_store);
        var themes = rig.Themes;
        // A new store starts on theme 0, so there is nothing before it.
        Assert.False(themes.PreviousButton.Interactable);
        Assert.True(themes.NextButton.Interactable);

        while (themes.ViewedThemeId < themes.Themes.Length - 1) themes.NextTheme();

        Assert.False(themes.NextButton.Interactable);
        Assert.True(themes.PreviousButton.Interactable);
    }

    [Theory]
    [InlineData(300, true)]
    [InlineData(299, false)]
    public void Buying_a_theme_with_exactly_its_price_makes_it_the_theme_in_use(int coins, bool bought)
    {
        _store.SetInt(PP.COINS, coins);
        var rig = ShopRig.Open(_store);
        rig.Shop.BuyThemesMenuButton();
        // Theme 1 costs 300, so the two rows have exactly enough and one coin too few.
        rig.Themes.NextTheme();
        Assert.Equal(300, rig.Themes.Themes[1].Price);

        rig.Themes.BuyTheme();

        Assert.Equal(bought ? 0 : coins, _store.GetInt(PP.COINS));
        // Buying also puts the theme in use, with no separate choosing step; a refusal keeps theme
        // 0 and reports through the shop's shared message.
        Assert.Equal(bought ? 1 : 0, rig.Themes.CurrentThemeId);
        Assert.Equal(!bought, rig.Shop.ShopNoMoneyText.Enabled);
        if (bought)
        {
            // The active theme and the selected theme are stored under separate keys, each with
            // its own writer, and a purchase must update both.
            Assert.Equal(PurchaseCodes.WriteActive(1), _store.GetString(PP.ACTIVE_THEME));
            Assert.Equal(PurchaseCodes.WriteSelection(1), _store.GetString(PP.SELECTED_THEME));
            var sent = Assert.Single(rig.Analytics.Events);
            Assert.Equal(("BuyTheme", "Midnight", 300, "0"), (sent.Name, sent.Parameters["Purchased theme"], sent.Parameters["Cost"], sent.Parameters["Left coins"]));
        }
        else Assert.Empty(rig.Analytics.Events);
    }

    [Theory]
    [InlineData("JUNK")]
    [InlineData("1")]
    [InlineData("")]
    public void A_tampered_theme_code_at_the_menu_shows_the_warning_and_the_standard_theme_and_leaves_the_codes(string stored)
    {
        // Written before the rig exists, because the theme code is read as the menu scene starts;
        // the shop itself is never opened here.
        _store.SetString(PP.ACTIVE_THEME, stored);
        var rig = ShopRig.Closed(_store);

        Assert.True(rig.HackText.ActiveSelf);
        Assert.True(_log.Contains(LogLevel.Warning, TamperWarning.LogLine));
        Assert.Same(rig.Themes.Themes[0].MainBranchMaterial, rig.Column.GetComponent<MeshRenderer>()!.Material);
        // The fallback to theme 0 affects only what is shown: the stored text stays exactly as it
        // was found.
        Assert.Equal(stored, _store.GetString(PP.ACTIVE_THEME));
    }

    [Fact]
    public void An_empty_store_shows_the_standard_theme_and_the_theme_start_writes_nothing()
    {
        var rig = ShopRig.Closed(_store);

        Assert.Same(rig.Themes.Themes[0].MainBranchMaterial, rig.Column.GetComponent<MeshRenderer>()!.Material);
        // Showing the default theme must not record it as a choice, so both keys stay absent.
        Assert.False(_store.HasKey(PP.ACTIVE_THEME));
        Assert.False(_store.HasKey(PP.SELECTED_THEME));
    }


    [Fact]
    public void Health_bought_is_paid_and_given_in_one_commit_and_stops_at_the_32_bit_limit()
    {
        _store.SetInt(PP.COINS, 50);
        // Health is already at the largest int, 2,147,483,647, so adding one without a limit would
        // wrap round to a negative number.
        _store.SetInt(PP.HEALTH, int.MaxValue);
        var rig = ShopRig.Open(_store);
        rig.Shop.BuyHealthMenuButton();
        // The recorder wraps the same store and is installed only after the shop is open, so
        // writes made during the rig's start are not counted.
        var recording = new RecordingStore(_store, [PP.COINS, PP.HEALTH]);
        Store.Current = recording;

        rig.Shop.BuyHealth_1();

        // Single requires one commit, and the list requires both keys in it, so the coins cannot
        // be saved as spent without the health being saved too.
        Assert.Equal([PP.COINS, PP.HEALTH], Assert.Single(recording.Writes));
        // The price is still taken in full, 50 - 50 = 0, although health was at its limit and
        // could not rise.
        Assert.Equal((0, int.MaxValue), (_store.GetInt(PP.COINS), _store.GetInt(PP.HEALTH)));
    }
}
