/*
 * Writes damaged or extreme save rows with plain SQL, then opens the store on that file and plays
 * the game from it. The order matters: rows and triggers go in through short connections of their
 * own, OpenStore comes next, and the session starts last. Results are read from the store, the
 * texts on screen, the log and, for a refused win, directly from the file. One test uses a
 * recording store in memory instead, to see which keys are written together.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;
using Ringfall.Game.Tests.Foundations;
using Ringfall.Game.Tests.Gameplay;

namespace Ringfall.Game.Tests.EndToEnd;

/// <summary>
/// A save file edited by hand or left by a crash, read by every component of the game scene through the real
/// SQLite file: the game starts, plays on, says once what it ignored and keeps everything else.
/// </summary>
public sealed class HostileSaveRunTests : IDisposable
{
    // Made first, so everything below talks to this test's own world.
    private readonly World _world = new();

    private const int FramesPerMinute = 60 * 60;
    private readonly string _folder = Directory.CreateTempSubdirectory("ringfall-hostile-").FullName;
    private readonly CapturedLogSink _log = CapturedLogSink.Attach();
    private SqliteKeyValueStore? _store;

    private string DatabasePath => Path.Combine(_folder, SqliteDatabase.DefaultFileName);

    public void Dispose()
    {
        _log.Dispose();
        // The store is closed before its folder is deleted, because an open database file cannot
        // be deleted on every platform. It is null in a test that never opened the file.
        _store?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static readonly string[] ReadKeys =
        [PP.CURRENT_LEVEL, PP.MAX_LEVEL, PP.CURRENT_OBJECT_LEVEL, PP.COINS, PP.BEST_SCORE, PP.HEALTH, PP.SOUNDS_ON];

    /// <summary>
    /// The keys a win changes, watched by the recording store.
    /// </summary>
    private static readonly string[] ProgressKeys = [PP.COINS, PP.HEALTH, PP.CURRENT_LEVEL, PP.MAX_LEVEL];

    /// <summary>
    /// The first three keep the kind that the good rows use and spoil the value; the last two spoil
    /// the kind. The largest 32-bit number is 2,147,483,647, far below the first value.
    /// </summary>
    private static readonly (string What, object? Kind, object? Value)[] UnusableValues =
    [
        ("outside 32 bits", 0L, 1_000_000_000_000_000L),
        ("NULL", 0L, null),
        ("a word", 0L, "plenty"),
        ("a text kind", 1L, "12"),
        ("an unknown kind", 1L << 40, 5L),
    ];

    /// <summary>
    /// Pairs each of the 7 keys with each of the 5 values, 35 cases. A row carries the label, by
    /// which the test finds the kind and value again, so labels must stay unique.
    /// </summary>
    public static TheoryData<string, string> EveryReaderAndValue()
    {
        var data = new TheoryData<string, string>();
        foreach (var key in ReadKeys)
            foreach (var value in UnusableValues)
                data.Add(key, value.What);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryReaderAndValue))]
    public void An_unusable_value_under_any_key_the_game_reads_leaves_the_game_playing(string key, string what)
    {
        var (_, kind, value) = UnusableValues.Single(candidate => candidate.What == what);
        var good = new Dictionary<string, long>
        {
            [PP.CURRENT_LEVEL] = 2, [PP.MAX_LEVEL] = 2, [PP.CURRENT_OBJECT_LEVEL] = 1, [PP.COINS] = 55,
            [PP.BEST_SCORE] = 9, [PP.HEALTH] = 4, [PP.SOUNDS_ON] = 1,
        };
        // Sound rows for the other keys, so that whatever goes wrong can be put down to the one
        // bad row written next.
        WriteRows(good.Where(pair => pair.Key != key).Select(pair => (pair.Key, (object?)0L, (object?)pair.Value)).ToArray());
        WriteRows((key, kind, value));
        OpenStore();
        // Opening the file reports nothing; the warning checked below comes later, when the value
        // is read.
        Assert.Empty(_log.Lines);

        var session = GameSession.Boot(new LaunchOptions(Level: null, Autoplay: true, Seed: 3, LanguageCode: null), _store);
        // Taken from the game rather than assumed to be 2, because the current level may itself be
        // the unusable value.
        int played = Base.currentLevel;
        var ui = session.Ui;
        Assert.True(int.Parse(ui.CoinsCount.Value, CultureInfo.InvariantCulture) >= 0);
        Assert.True(int.Parse(ui.HealthCount.Value, CultureInfo.InvariantCulture) >= 0);

        // A whole level won, so the win's readers have read the value too.
        Assert.True(session.RunUntil(() => _store!.GetInt(PP.CURRENT_LEVEL) == played + 1, 4 * FramesPerMinute), "the level was not won");

        Assert.Empty(_log.TextsAt(LogLevel.Error));
        // Exactly one warning for the whole level, however many components read the key, and it
        // has to name that key.
        var warning = Assert.Single(StoreWarnings());
        Assert.Contains($"\"{key}\"", warning);
        Assert.Equal(played + 1, _store!.GetInt(PP.MAX_LEVEL));
        // These keys are not changed by winning this level, so they must still hold exactly what
        // was saved.
        foreach (var untouched in new[] { PP.HEALTH, PP.CURRENT_OBJECT_LEVEL, PP.SOUNDS_ON }.Where(readable => readable != key))
            Assert.Equal(good[untouched], _store.GetInt(untouched));
        // The win may add coins, so the saved amount is a lower limit here and not the exact
        // figure.
        if (key != PP.COINS) Assert.True(_store.GetInt(PP.COINS) >= good[PP.COINS], "the coins of the save were lost");
    }

    /// <summary>What the store and the saved-value readers said; the test world has no translation tables loaded.</summary>
    private IEnumerable<string> StoreWarnings() =>
        _log.TextsAt(LogLevel.Warning).Where(text => !text.StartsWith("Translations:", StringComparison.Ordinal));

    /// <summary>
    /// Numbers that can be read as 32-bit integers but lie below what the game can use, unlike the
    /// unreadable ones above.
    /// </summary>
    public static TheoryData<string, long, int, string> ImpossibleValues => new()
    {
        // key, stored, what the game plays with, what shows
        { PP.CURRENT_LEVEL, -5, 1, "levelFrom" },
        { PP.CURRENT_LEVEL, int.MinValue, 1, "levelFrom" },
        { PP.COINS, -40, 0, "coins" },
        { PP.HEALTH, -3, 0, "health" },
        { PP.BEST_SCORE, -10, 0, "best" },
    };

    [Theory]
    [MemberData(nameof(ImpossibleValues))]
    public void A_value_the_game_never_writes_plays_as_the_nearest_possible_one(string key, long stored, int played, string shown)
    {
        WriteRows((key, 0L, stored));
        OpenStore();

        var session = GameSession.Boot(new LaunchOptions(Level: null, Autoplay: true, Seed: 3, LanguageCode: null), _store);
        session.Frames(3);

        var text = shown switch
        {
            "levelFrom" => session.Ball.levelFrom.Value,
            "coins" => session.Ui.CoinsCount.Value,
            "health" => session.Ui.HealthCount.Value,
            _ => session.Ball.BestText.Value,
        };
        Assert.Equal(played.ToString(CultureInfo.InvariantCulture), text);
        // The corrected level has to shape the tower as well as the label.
        if (key == PP.CURRENT_LEVEL) Assert.Equal(BandSizes.For(1), session.Tower.Bands);
        Assert.Contains($"\"{key}\"", Assert.Single(StoreWarnings()));
        // The correction applies to what is played, not to the save: the row keeps its odd number.
        Assert.Equal(stored, _store!.GetInt(key));
    }

    [Fact]
    public void A_highest_level_below_the_current_one_counts_as_the_current_one_and_the_win_pays()
    {
        WriteRows((PP.CURRENT_LEVEL, 0L, 7L), (PP.MAX_LEVEL, 0L, 6L), (PP.COINS, 0L, 100L));
        OpenStore();
        var session = GameSession.Play(7, store: _store);

        session.TouchFinish();

        // Level 7 pays its 3 coins as a newly reached level would. Had the saved highest level of
        // 6 been followed instead, the next line could not be 8 by the same step of one.
        Assert.Equal(103, _store!.GetInt(PP.COINS));
        Assert.Equal(8, _store.GetInt(PP.MAX_LEVEL));
        Assert.Equal(8, _store.GetInt(PP.CURRENT_LEVEL));
    }

    [Fact]
    public void Counters_at_the_32_bit_limit_stop_there_instead_of_wrapping()
    {
        // A win at level 10 pays 5 coins and 1 health, so from here the coins would pass the limit
        // by 3 and the health by 1.
        WriteRows((PP.MAX_LEVEL, 0L, 10L), (PP.COINS, 0L, int.MaxValue - 2L), (PP.HEALTH, 0L, (long)int.MaxValue));
        OpenStore();
        var session = GameSession.Play(10, store: _store);

        session.TouchFinish();

        Assert.Equal(int.MaxValue, _store!.GetInt(PP.COINS));
        Assert.Equal(int.MaxValue, _store.GetInt(PP.HEALTH));
        // Time for the counter to finish climbing, so that the number on screen is checked at the
        // limit too.
        session.Frames(150);
        Assert.Equal(int.MaxValue.ToString(CultureInfo.InvariantCulture), session.Ui.CoinsCount.Value);
        Assert.Empty(StoreWarnings());
    }

    [Fact]
    public void A_win_stores_its_reward_and_next_level_in_one_commit()
    {
        var store = new RecordingStore(new MemoryKeyValueStore(), ProgressKeys);
        store.SetInt(PP.MAX_LEVEL, 10);
        store.SetInt(PP.COINS, 20);
        store.SetInt(PP.HEALTH, 1);
        var session = GameSession.Play(10, store: store);
        // Drops what the setup and the start of the level wrote, so that what remains comes from
        // the win onwards.
        store.Writes.Clear();

        session.TouchFinish();
        // Four seconds reach past the loading of the next level, so a progress key written late
        // would show up as a second commit.
        session.Frames(4 * 60);

        // Entries without any of the watched keys are passed over.
        var commit = Assert.Single(store.Writes, keys => keys.Count > 0);
        // Sorted before comparing, so the order of writing within the commit is free. The expected
        // keys have to be listed in ordinal order.
        Assert.Equal([PP.COINS, PP.CURRENT_LEVEL, PP.HEALTH, PP.MAX_LEVEL], commit.Order(StringComparer.Ordinal));
        Assert.Equal((25, 2, 11, 11), (store.GetInt(PP.COINS), store.GetInt(PP.HEALTH), store.GetInt(PP.CURRENT_LEVEL), store.GetInt(PP.MAX_LEVEL)));
    }

    [Fact]
    public void A_win_the_file_refuses_halfway_is_not_half_stored()
    {
        WriteRows((PP.MAX_LEVEL, 0L, 4L), (PP.COINS, 0L, 30L));
        // Makes the database refuse the highest level, so the commit breaks on one of its keys.
        // The table must exist before a trigger can be put on it, hence after WriteRows.
        Execute("CREATE TRIGGER refuse BEFORE INSERT ON key_values WHEN new.key = 'maxLevel' BEGIN SELECT RAISE(ABORT, 'refused'); END;");
        OpenStore();
        var session = GameSession.Play(4, store: _store);
        long LevelOnDisk() => (long)Scalar("SELECT value FROM key_values WHERE key = 'currentLevel'")!;
        // No row for the current level was written above, so the game stored it while starting. It
        // is read before the win for comparison.
        long levelBefore = LevelOnDisk();

        session.TouchFinish();

        // Read over a separate connection, which sees what was committed: neither the coins nor
        // the level of the refused win reached the file.
        Assert.Equal(30L, Scalar("SELECT value FROM key_values WHERE key = 'coins'"));
        Assert.Equal(levelBefore, LevelOnDisk());
        // The running game keeps its reward of 2 even though the file refused it, and the counter
        // goes on to show it.
        Assert.Equal(32, _store!.GetInt(PP.COINS));
        session.Frames(150);
        Assert.Equal("32", session.Ui.CoinsCount.Value);
    }

    private void OpenStore() => _store = SqliteKeyValueStore.Open(DatabasePath);

    /// <summary>Rows as a hand edit leaves them: our column names, none of our constraints.</summary>
    private void WriteRows(params (string Key, object? Kind, object? Value)[] rows)
    {
        // Kind and value are declared without a type, so SQLite keeps numbers, text and NULL just
        // as they are given.
        Execute("CREATE TABLE IF NOT EXISTS key_values (key TEXT PRIMARY KEY, kind, value);");
        using var connection = Connect();
        foreach (var (key, kind, value) in rows)
        {
            using var insert = connection.CreateCommand();
            // Replacing lets a later call overwrite a key that an earlier one wrote.
            insert.CommandText = "INSERT OR REPLACE INTO key_values (key, kind, value) VALUES ($key, $kind, $value);";
            insert.Parameters.AddWithValue("$key", key);
            // A null parameter has to be passed as DBNull to be stored as NULL.
            insert.Parameters.AddWithValue("$kind", kind ?? DBNull.Value);
            insert.Parameters.AddWithValue("$value", value ?? DBNull.Value);
            insert.ExecuteNonQuery();
        }
    }

    private void Execute(string sql)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives the first column of the first row, or null if no row matches. SQLite integers arrive
    /// as long, which is why callers compare with 30L and cast to long.
    /// </summary>
    private object? Scalar(string sql)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private SqliteConnection Connect()
    {
        // A pooled connection would keep the file open after it is disposed and could stop Dispose
        // from deleting the folder. The caller owns the open connection and disposes it.
        var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        connection.Open();
        return connection;
    }
}
