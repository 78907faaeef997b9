/*
 * Tests one shop entry, BallForSale, on its own: owning, choosing, buying and timed promotion.
 * Entry builds the component with its labels, buttons and error sound in a fresh world that uses
 * this test's memory store and hand-set clock. State passes through the store, as an encoded
 * purchase record for each ball, a selection code, an active code and the coins, and the tests
 * read it back from there. CheckBuying usually comes first, since it reads or creates the record
 * that choosing and buying go by. Init does the checks and then sets the labels.
 */
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Shop;
using Ringfall.Game.Tests.Effects;
using Ringfall.Game.Tests.Foundations;

namespace Ringfall.Game.Tests.Shop;

public sealed class BallForSaleTests : IDisposable
{
    /// <summary>
    /// Fixed starting time for the clock; promotion ends are given relative to it, so no result
    /// depends on the real date.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0);
    private readonly CapturedLogSink _log = CapturedLogSink.Attach();
    private readonly ShopTestClock _clock = new(Noon);
    /// <summary>
    /// Lives outside the world, so a test can put a record or coins in before Entry builds the
    /// component that reads them.
    /// </summary>
    private readonly MemoryKeyValueStore _store = new();

    public void Dispose() => _log.Dispose();

    // A world of its own for each entry, on this test's save and clock.
    private World EntryWorld()
    {
        var world = new World();
        Store.Current = _store;
        BallForSale.Clock = _clock;
        Localization.LoadShippedTables();
        return world;
    }

    /// <summary>
    /// A price of 0 makes the entry owned from its first purchase check. Passing promoEnds puts the
    /// entry in promotion until that time, and leaving it null builds an entry without one.
    /// </summary>
    private BallForSale Entry(int id, int price, string? promoEnds = null)
    {
        BallForSale entry = null!;
        // The EntryWorld argument is evaluated before Start is called, so the store and the clock
        // are in place by the time the component is added.
        TestScene.Start(EntryWorld(), () =>
        {
            var go = new GameObject("Ball" + id);
            entry = go.AddComponent<BallForSale>();
            entry.Id = id;
            entry.Price = price;
            entry.PromoAction = promoEnds is not null;
            entry.ExpiryDate = promoEnds ?? "";
            // Starts hidden, so a test that later finds it active knows that the entry showed its
            // warning.
            entry.ShopLogText = Widget<Text>(go, "Log", active: false);
            entry.TimeText = Widget<Text>(go, "Time", active: true);
            entry.CostTextGO = Widget<Text>(go, "Cost", active: true).GameObject;
            entry.BuyButton = Child(go, "Buy");
            entry.BuyedTextGO = Child(go, "Owned");
            entry.PromoTextGO = Child(go, "Promo");
            entry.ActivateButton = Child(go, "Choose");
            entry.SelectedButton = Child(go, "Chosen");
            var error = Child(go, "Error").AddComponent<AudioSource>();
            // The sound gets a clip with samples in it, so IsPlaying can tell a refused purchase
            // from a completed one.
            error.Clip = new AudioClip("error", 44100, new float[4410]);
            entry.BuyErrorSound = error;
        });
        return entry;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        return child;
    }

    private static T Widget<T>(GameObject parent, string name, bool active) where T : Component, new()
    {
        var child = Child(parent, name);
        // The RectTransform goes on before the widget, so the widget has one from the moment it is
        // added.
        child.AddComponent<RectTransform>();
        var widget = child.AddComponent<T>();
        child.SetActive(active);
        return widget;
    }

    /// <summary>
    /// Reads the raw stored text past the entry, so a test sees what was written and not what the
    /// component remembers.
    /// </summary>
    private string RecordOf(int id) => _store.GetString(PurchaseKeys.RecordKey(PurchasedItem.Ball, id));

    [Theory]
    [InlineData(0, true)]
    [InlineData(150, false)]
    public void The_first_purchase_check_writes_a_record_owned_exactly_when_free(int price, bool owned)
    {
        var entry = Entry(4, price);

        Assert.Equal(owned, entry.CheckBuying(entry.BallRecordKey));

        // The check also creates the missing record. It carries the entry's own id, which later
        // checks compare with the entry that reads it.
        Assert.True(PurchaseRecords.TryDecode(RecordOf(4), out var record));
        Assert.Equal((owned, false, 4), (record.IsBuyed, record.IsPromo, record.Id));
        Assert.True(_log.Contains(LogLevel.Info, "нет данных"));
        Assert.True(_log.Contains(LogLevel.Info, "_isBuyed = " + (owned ? "True" : "False")));
    }

    [Fact]
    public void A_record_copied_from_entry_2_to_entry_5_is_noticed_and_rewritten_as_entry_5_not_owned()
    {
        // A well-formed record for ball 2 is put under ball 5's key. Its text decodes, so only the
        // id inside gives the copy away.
        var owned2 = PurchaseRecords.Encode(new SaveItemsForSale { IsBuyed = true, Id = 2 });
        _store.SetString(PurchaseKeys.RecordKey(PurchasedItem.Ball, 5), owned2);
        var entry = Entry(5, 300);

        Assert.False(entry.CheckBuying(entry.BallRecordKey));

        Assert.True(entry.ShopLogText!.GameObject.ActiveSelf);
        Assert.Equal("Saved data has been tampered with!", entry.ShopLogText.Value);
        Assert.True(_log.Contains(LogLevel.Warning, TamperWarning.LogLine));
        // The copied record is replaced at once by one for ball 5 that is not owned, instead of
        // staying in the store.
        Assert.True(PurchaseRecords.TryDecode(RecordOf(5), out var record));
        Assert.Equal((false, 5), (record.IsBuyed, record.Id));
    }

    [Fact]
    public void A_record_in_lower_case_digits_reads_back_and_is_left_as_it_is()
    {
        var lower = PurchaseRecords.Encode(new SaveItemsForSale { IsBuyed = true, Id = 3 }).ToLowerInvariant();
        _store.SetString(PurchaseKeys.RecordKey(PurchasedItem.Ball, 3), lower);
        // At a price of 500 the entry is not free, so a true result below can only come from the
        // stored record.
        var entry = Entry(3, 500);

        Assert.True(entry.CheckBuying(entry.BallRecordKey));
        Assert.False(entry.ShopLogText!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("7B2")]
    [InlineData("not a record")]
    [InlineData("5B315D")]
    [InlineData("")]
    public void A_record_text_our_writes_never_make_warns_and_leaves_the_entry_not_owned(string stored)
    {
        // Stored before the entry is built, so its first check finds this text and not a missing
        // record. A text that does not decode is handled like a copied one: warning, log line and
        // a new record that is not owned.
        _store.SetString(PurchaseKeys.RecordKey(PurchasedItem.Ball, 6), stored);
        var entry = Entry(6, 200);

        Assert.False(entry.CheckBuying(entry.BallRecordKey));

        Assert.True(entry.ShopLogText!.GameObject.ActiveSelf);
        Assert.True(_log.Contains(LogLevel.Warning, TamperWarning.LogLine));
        Assert.True(PurchaseRecords.TryDecode(RecordOf(6), out var record));
        Assert.Equal((false, 6), (record.IsBuyed, record.Id));
    }

    [Fact]
    public void The_first_selection_check_writes_the_standard_code_and_shows_even_the_standard_entry_as_not_chosen()
    {
        // Ball 0 at price 0 is owned after CheckBuying, so ownership cannot be the reason for the
        // false that follows.
        var entry = Entry(0, 0);
        entry.CheckBuying(entry.BallRecordKey);

        // With nothing stored yet, this call only writes the code for ball 0 and answers false.
        // The second call finds that code, answers true and writes the active code, so the order
        // of the two calls matters.
        Assert.False(entry.CheckSelected(PP.SELECTED_BALL, PurchasedItem.Ball));
        Assert.Equal(PurchaseCodes.WriteSelection(0), _store.GetString(PP.SELECTED_BALL));
        Assert.False(_store.HasKey(PP.ACTIVE_MATERIAL));

        Assert.True(entry.CheckSelected(PP.SELECTED_BALL, PurchasedItem.Ball));
        Assert.Equal(PurchaseCodes.WriteActive(0), _store.GetString(PP.ACTIVE_MATERIAL));
    }

    [Theory]
    [InlineData(3, true, false)]   // names another entry
    [InlineData(5, false, true)]   // names this entry, which is neither owned nor in promotion
    public void A_selection_that_does_not_pass_leaves_the_entry_not_chosen_and_writes_nothing(int named, bool owned, bool _)
    {
        // Price 0 stands for owned and 100 for not owned. The first row fails because the code
        // names ball 3, the second because ball 5 is named but not owned.
        var entry = Entry(5, owned ? 0 : 100);
        entry.CheckBuying(entry.BallRecordKey);
        _store.SetString(PP.SELECTED_BALL, PurchaseCodes.WriteSelection(named));

        Assert.False(entry.CheckSelected(PP.SELECTED_BALL, PurchasedItem.Ball));
        Assert.False(_store.HasKey(PP.ACTIVE_MATERIAL));
        // A readable code for another ball is left alone, unlike an unreadable one, which is reset
        // to ball 0.
        Assert.Equal(PurchaseCodes.WriteSelection(named), _store.GetString(PP.SELECTED_BALL));
    }

    [Theory]
    [InlineData("12345")]
    [InlineData("zz")]
    [InlineData("")]
    [InlineData("100000000")]
    public void A_tampered_selection_code_warns_and_is_reset_to_the_standard_entry(string stored)
    {
        // The entry is free and therefore owned, so only the stored code can make the selection
        // fail.
        var entry = Entry(2, 0);
        entry.CheckBuying(entry.BallRecordKey);
        _store.SetString(PP.SELECTED_BALL, stored);

        Assert.False(entry.CheckSelected(PP.SELECTED_BALL, PurchasedItem.Ball));

        Assert.True(entry.ShopLogText!.GameObject.ActiveSelf);
        // The code now names ball 0, so ball 2 is not chosen and no active code is written.
        Assert.Equal(PurchaseCodes.WriteSelection(0), _store.GetString(PP.SELECTED_BALL));
        Assert.False(_store.HasKey(PP.ACTIVE_MATERIAL));
    }

    [Theory]
    [InlineData(250, 250, true, 0)]
    [InlineData(249, 250, false, 249)]
    public void Buying_takes_the_price_only_when_the_coins_reach_it(int coins, int price, bool bought, int left)
    {
        _store.SetInt(PP.COINS, coins);
        var entry = Entry(7, price);
        entry.CheckBuying(entry.BallRecordKey);

        // With 250 coins a price of 250 is met exactly and leaves 0. With 249 the purchase is
        // refused: coins and record stay as they were and the error sound plays.
        Assert.Equal(bought, entry.Buy(entry.BallRecordKey));

        Assert.Equal(left, _store.GetInt(PP.COINS));
        Assert.Equal(bought, entry.IsBuyed);
        Assert.True(PurchaseRecords.TryDecode(RecordOf(7), out var record));
        Assert.Equal(bought, record.IsBuyed);
        Assert.Equal(!bought, entry.BuyErrorSound!.IsPlaying);
    }

    [Theory]
    [InlineData(95, 7, "2:35:7")]
    [InlineData(59, 40, "1:59:40")]
    [InlineData(0, 0, "0:0:0")]
    public void The_countdown_rounds_the_hours_and_writes_minutes_and_seconds_without_leading_zeros(int minutes, int seconds, string text)
    {
        // The hours are the whole time rounded: 95 minutes are about 1.6 hours and show as 2,
        // beside the 35 minutes over the full hour. Likewise 59:40 is nearly one hour and shows as
        // 1:59:40.
        Assert.Equal(text, BallForSale.CountdownText(TimeSpan.FromMinutes(minutes) + TimeSpan.FromSeconds(seconds)));
    }

    [Fact]
    public void The_end_date_is_read_in_one_fixed_form_whatever_the_machine_culture()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // The culture is shared with whatever runs next on this thread, so it is put back even
        // when an assertion fails.
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.True(PromotionDate.TryParse("2027-03-01T18:30:00", out var when));
            Assert.Equal(new DateTime(2027, 3, 1, 18, 30, 0), when);
            Assert.Equal("2027-03-01T18:30:00", PromotionDate.Write(when));
            // This is how the German culture itself writes the date, and it is still refused: only
            // the fixed form counts.
            Assert.False(PromotionDate.TryParse("01.03.2027 18:30:00", out _));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = culture; }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Exactly_no_time_left_is_still_promotion_and_a_second_later_it_is_over(int secondsPast, bool promo)
    {
        var entry = Entry(3, 400, PromotionDate.Write(Noon));
        // The sign is turned round here: 0 puts the clock exactly at the end, and -1 gives
        // Noon.AddSeconds(1), one second after it.
        _clock.Now = Noon.AddSeconds(-secondsPast);

        Assert.Equal(promo, entry.CheckPromo(entry.BallRecordKey));
        Assert.Equal(promo, entry.PromoAction);
        Assert.True(PurchaseRecords.TryDecode(RecordOf(3), out var record));
        // The stored record follows the outcome too, so a finished promotion is not kept as
        // running.
        Assert.Equal(promo, record.IsPromo);
    }

    [Fact]
    public void An_end_date_that_does_not_parse_ends_the_promotion()
    {
        var entry = Entry(3, 400, "next tuesday");

        Assert.False(entry.CheckPromo(entry.BallRecordKey));
        Assert.False(entry.PromoAction);
        // With the promotion gone and a price of 400 unpaid, Init falls back to offering the entry
        // for sale.
        entry.Init();
        Assert.True(entry.BuyButton!.ActiveSelf);
    }

    [Fact]
    public void The_labels_follow_the_state_and_a_price_shows_in_the_cost_label()
    {
        var entry = Entry(1, 120);
        entry.Init();
        Assert.Equal((true, true, false), (entry.CostTextGO!.ActiveSelf, entry.BuyButton!.ActiveSelf, entry.BuyedTextGO!.ActiveSelf));
        Assert.Equal("120", entry.CostTextGO.GetComponent<Text>()!.Value);

        _store.SetInt(PP.COINS, 500);
        entry.Buy(entry.BallRecordKey);
        // Labels change only when Init runs again after the purchase. The entry is now owned but
        // not chosen, so the button for choosing it appears.
        entry.Init();
        Assert.Equal((false, false, true, true, false),
            (entry.CostTextGO.ActiveSelf, entry.BuyButton.ActiveSelf, entry.BuyedTextGO.ActiveSelf, entry.ActivateButton!.ActiveSelf, entry.SelectedButton!.ActiveSelf));

        _store.SetString(PP.SELECTED_BALL, PurchaseCodes.WriteSelection(1));
        entry.Init();
        Assert.Equal((false, true), (entry.ActivateButton.ActiveSelf, entry.SelectedButton.ActiveSelf));
    }

    [Fact]
    public void A_promotion_running_out_on_screen_resets_the_ball_codes_even_for_an_owned_entry()
    {
        // Two seconds of promotion remain at the start. The entry is also bought and selected
        // below, so that the end of the promotion meets an owned ball in use.
        var entry = Entry(2, 300, PromotionDate.Write(Noon.AddSeconds(2)));
        var world = World.Current!;
        _store.SetInt(PP.COINS, 300);
        entry.CheckBuying(entry.BallRecordKey);
        entry.Buy(entry.BallRecordKey);
        _store.SetString(PP.SELECTED_BALL, PurchaseCodes.WriteSelection(2));
        world.Time.TimeScale = 0f;
        entry.Init();
        // Init accepted the selection and wrote ball 2 as active, which is the state the end of
        // the promotion must undo.
        Assert.Equal(PurchaseCodes.WriteActive(2), _store.GetString(PP.ACTIVE_MATERIAL));
        Assert.True(entry.PromoTextGO!.ActiveSelf);
        Assert.Equal("0:0:2", entry.TimeText!.Value);

        // The shop stands at time scale 0; the countdown still goes by real seconds.
        _clock.Now = Noon.AddSeconds(1);
        world.Frames(70);
        Assert.Equal("0:0:1", entry.TimeText.Value);
        // One second past the end; the next countdown update notices it and ends the promotion
        // without another Init from the test.
        _clock.Now = Noon.AddSeconds(3);
        world.Frames(70);

        Assert.False(entry.PromoTextGO.ActiveSelf);
        Assert.True(entry.BuyedTextGO!.ActiveSelf);
        Assert.False(entry.PromoAction);
        // Both codes return to ball 0 although ball 2 stays owned, so the player has to choose it
        // again.
        Assert.Equal(PurchaseCodes.WriteActive(0), _store.GetString(PP.ACTIVE_MATERIAL));
        Assert.Equal(PurchaseCodes.WriteSelection(0), _store.GetString(PP.SELECTED_BALL));
    }

    [Fact]
    public void A_purchase_takes_the_coins_and_records_the_entry_in_one_commit()
    {
        _store.SetInt(PP.COINS, 300);
        var entry = Entry(7, 250);
        entry.CheckBuying(entry.BallRecordKey);
        // Wrapped only after Entry, which installs the plain store, and after CheckBuying, whose
        // own first write of the record would otherwise be counted.
        var recording = new RecordingStore(_store, [PP.COINS, entry.BallRecordKey]);
        Store.Current = recording;

        Assert.True(entry.Buy(entry.BallRecordKey));

        // A single write holding both keys means that coins cannot be stored as spent without the
        // record, or the record without the payment.
        Assert.Equal([PP.COINS, entry.BallRecordKey], Assert.Single(recording.Writes));
    }
}
