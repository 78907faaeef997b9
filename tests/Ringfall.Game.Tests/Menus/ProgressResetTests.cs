/*
 * Checks that starting over clears progress, keeps settings, and first saves a copy when the store
 * is a file. ProgressReset.Run takes no arguments and works on Store.Current, so each test sets
 * that store before calling it. Played fills a save with progress and settings side by side, and
 * AssertFirstStartWithSettingsKept checks how the two were told apart. The three tests differ in
 * the store: a SQLite file, memory, and a file opened read-only.
 */
using Ringfall.Engine;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;
using Ringfall.Game.Menus;

namespace Ringfall.Game.Tests.Menus;

public sealed class ProgressResetTests : IDisposable
{
    /// <summary>
    /// A new name for each instance, so the counts of backup files see only this test's copies.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ringfall-reset-" + Guid.NewGuid().ToString("N"));
    // Made first, so everything below talks to this test's own world.
    private readonly World _world = new();

    public ProgressResetTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // Pooled SQLite connections can keep the database files open after their stores are
        // disposed, which would make the delete below fail on Windows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The values differ from those of a first start, so a key that the reset missed shows up, and
    /// so does a setting that it wrongly cleared.
    /// </summary>
    private static void Played()
    {
        Store.SetInt(PP.CURRENT_LEVEL, 12);
        Store.SetInt(PP.MAX_LEVEL, 14);
        Store.SetInt(PP.COINS, 300);
        Store.SetInt(PP.HEALTH, 2);
        Store.SetInt(PP.BEST_SCORE, 950);
        Store.SetString(PurchaseKeys.RecordKey(PurchasedItem.Ball, 3), "7b7d");
        Store.SetString(PurchaseKeys.RecordKey(PurchasedItem.Theme, 1), "7b7d");
        Store.SetInt(PP.SELECTED_BALL, 3);
        Store.SetInt(PP.LANGUAGE, 6);
        Store.SetInt(PP.SOUNDS_ON, 0);
        Store.SetInt(PP.MASTER_VOLUME, 40);
        Store.SetString("binding.Pause", "KeyP,PadStart,PadX");
        // Another part's key, such as the online identity: only its own page deletes it.
        Store.SetString("onlineIdentity", "kept");
    }

    /// <summary>
    /// Level, coins and health are written back with starting values, while the best score,
    /// purchases and selected ball must lose their keys altogether; a stored zero would not pass.
    /// </summary>
    private static void AssertFirstStartWithSettingsKept()
    {
        Assert.Equal((1, 1, 0, FirstStartValues.DefaultHealth), (Store.GetInt(PP.CURRENT_LEVEL), Store.GetInt(PP.MAX_LEVEL), Store.GetInt(PP.COINS), Store.GetInt(PP.HEALTH)));
        Assert.False(Store.HasKey(PP.BEST_SCORE));
        Assert.False(Store.HasKey(PurchaseKeys.RecordKey(PurchasedItem.Ball, 3)));
        Assert.False(Store.HasKey(PurchaseKeys.RecordKey(PurchasedItem.Theme, 1)));
        Assert.False(Store.HasKey(PP.SELECTED_BALL));
        Assert.Equal((6, 0, 40), (Store.GetInt(PP.LANGUAGE), Store.GetInt(PP.SOUNDS_ON), Store.GetInt(PP.MASTER_VOLUME)));
        Assert.Equal(("KeyP,PadStart,PadX", "kept"), (Store.GetString("binding.Pause"), Store.GetString("onlineIdentity")));
    }

    [Fact]
    public void A_reset_keeps_a_dated_copy_of_the_whole_save_beside_it_then_writes_the_first_start_values_and_keeps_the_settings()
    {
        using var file = SqliteKeyValueStore.OpenInDataDirectory(_folder);
        Store.Current = file;
        Played();

        Assert.True(ProgressReset.Run());

        AssertFirstStartWithSettingsKept();
        var copy = Assert.Single(Directory.GetFiles(_folder, "ringfall-backup-*.db"));
        Assert.Matches(@"ringfall-backup-\d{4}-\d{2}-\d{2}-\d{6}\.db$", copy);
        // The copy opens as a store of its own and holds the values from before the reset, so it
        // must be taken before anything is cleared.
        using var kept = SqliteKeyValueStore.Open(copy);
        Assert.Equal((12, 300, 950), (kept.GetInt(PP.CURRENT_LEVEL), kept.GetInt(PP.COINS), kept.GetInt(PP.BEST_SCORE)));
        Assert.Equal("7b7d", kept.GetString(PurchaseKeys.RecordKey(PurchasedItem.Ball, 3)));

        // A second reset never writes over the first copy.
        Assert.True(ProgressReset.Run());
        // The time in the name goes down to seconds, and both resets can fall within the same one,
        // so the second copy needs a name that is still free.
        Assert.Equal(2, Directory.GetFiles(_folder, "ringfall-backup-*.db").Length);
    }

    [Fact]
    public void A_save_in_memory_starts_over_the_same_way_without_a_copy()
    {
        // There is no file behind this store to copy, and the reset must still succeed.
        Store.Current = new MemoryKeyValueStore();
        Played();

        Assert.True(ProgressReset.Run());

        AssertFirstStartWithSettingsKept();
    }

    [Fact]
    public void A_save_that_takes_no_writes_is_left_as_it_was()
    {
        // The block closes the writable store before the same file is opened again read-only.
        using (var file = SqliteKeyValueStore.OpenInDataDirectory(_folder))
        {
            Store.Current = file;
            Played();
        }
        using var readOnly = SqliteKeyValueStore.OpenReadOnlyInDataDirectory(_folder);
        Store.Current = readOnly;

        Assert.False(ProgressReset.Run());

        Assert.Equal((12, 950), (Store.GetInt(PP.CURRENT_LEVEL), Store.GetInt(PP.BEST_SCORE)));
        // A refused reset leaves no backup behind either.
        Assert.Empty(Directory.GetFiles(_folder, "ringfall-backup-*.db"));
    }
}
