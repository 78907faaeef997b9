/*
 * Puts damaged, foreign, read-only and unwritable save files in front of the key-value store and
 * checks what it reads, keeps and reports. SaveFile prepares or inspects the file directly,
 * outside the store, so disk contents can be told apart from values the store holds in memory. The
 * captured log is part of each result: the number of warnings and errors matters as much as the
 * values. Stores are mostly closed before the file is changed from outside and opened anew
 * afterwards.
 */
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;

namespace Ringfall.Engine.Tests.Storage;

/// <summary>Save files edited by hand, left by another program or version: the store reads what it can and never throws.</summary>
public sealed class HostileSaveTests : IDisposable
{
    /// <summary>
    /// Shows up again as the suffix 20261223-234000 in the name of a file that is moved aside.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 12, 23, 23, 40, 0, TimeSpan.Zero);
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Attached when the test object is built, before a store is opened, so messages given while
    /// opening are captured.
    /// </summary>
    private readonly CapturedLogSink _log = CapturedLogSink.Attach();

    private string DatabasePath => _folder.File(SqliteDatabase.DefaultFileName);

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Kind 0 marks an integer and kind 1 a text. 9 is the default handed to GetInt, so a 9 means
    /// the value was refused: 1L &lt;&lt; 40 is not cut down to 32 bits and 2.5 is not rounded.
    /// Only " 42 " and 3.0 still give a number.
    /// </summary>
    public static TheoryData<string, object?, object?, int, string> Rows => new()
    {
        // what the row holds                     kind        value                 GetInt(k, 9)  GetString
        { "an integer outside 32 bits",            0L,         1L << 40,             9,            "" },
        { "the smallest integer below 32 bits",    0L,         (long)int.MinValue - 1, 9,          "" },
        { "NULL as an integer",                    0L,         null,                 9,            "" },
        { "a word where a number is read",         0L,         "lots",               9,            "" },
        { "a decimal text is still a number",      0L,         " 42 ",               42,           "" },
        { "a whole real number",                   0L,         3.0,                  3,            "" },
        { "a fraction",                            0L,         2.5,                  9,            "" },
        { "binary data",                           0L,         new byte[] { 0, 255 }, 9,           "" },
        { "NULL as a text",                        1L,         null,                 9,            "" },
        { "an integer under the text kind",        1L,         17L,                  9,            "" },
        { "an unknown kind",                       7L,         5L,                   9,            "" },
        { "a kind outside 32 bits",                1L << 40,   5L,                   9,            "" },
        { "a NULL kind",                           null,       5L,                   9,            "" },
        { "a kind written as text",                "0",        5L,                   9,            "" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void AnUnusableValueReadsAsAbsentWithOneWarningNamingTheKey(string what, object? kind, object? value, int expectedInt, string expectedText)
    {
        SaveFile.WriteRows(DatabasePath, ("coins", kind, value));
        using var store = SqliteKeyValueStore.Open(DatabasePath);

        // Three reads as a number and one as a text make four in all, yet a single warning is
        // expected, so a value read each frame cannot flood the log.
        var readsInt = Enumerable.Range(0, 3).Select(_ => store.GetInt("coins", 9)).ToList();
        var readText = store.GetString("coins");

        Assert.All(readsInt, read => Assert.Equal(expectedInt, read));
        Assert.Equal(expectedText, readText);
        // The row is still there; only its value cannot be used. HasKey therefore says true while
        // the getters return their defaults.
        Assert.True(store.HasKey("coins"), what);
        Assert.Empty(_log.TextsAt(LogLevel.Error));
        var warning = Assert.Single(_log.TextsAt(LogLevel.Warning));
        Assert.Contains("\"coins\"", warning);
    }

    [Fact]
    public void AnUnusableValueIsReplacedByTheNextWriteAndAFaultAfterThatIsReportedAgain()
    {
        SaveFile.WriteRows(DatabasePath, ("health", 0L, null), ("bestScore", 0L, 1L << 40));
        using (var store = SqliteKeyValueStore.Open(DatabasePath))
        {
            Assert.Equal(0, store.GetInt("health"));
            // The write must replace the bad row and also end its bad state, as the next read
            // shows.
            store.SetInt("health", 4);
            Assert.Equal(4, store.GetInt("health"));
            Assert.Equal(0, store.GetInt("bestScore"));
        }

        Assert.Equal(4L, SaveFile.Value(DatabasePath, "health"));
        // The file is damaged again after the store has closed, so the reopened store meets a new
        // fault under the same key.
        SaveFile.WriteRows(DatabasePath, ("health", 0L, "x"));
        using var reopened = SqliteKeyValueStore.Open(DatabasePath);
        Assert.Equal(0, reopened.GetInt("health"));
        // One each for the NULL health, the oversized bestScore and the health of "x" after
        // reopening.
        Assert.Equal(3, _log.TextsAt(LogLevel.Warning).Count);
    }

    /// <summary>
    /// The second case has the right column names and lacks only the primary key, so comparing
    /// names alone would not recognise it as foreign. The third has no key_values table at all.
    /// </summary>
    public static TheoryData<string, string> ForeignFiles => new()
    {
        { "our table name, other columns", "CREATE TABLE key_values (name TEXT, amount INTEGER); INSERT INTO key_values VALUES ('coins', 5);" },
        { "our columns without a primary key", "CREATE TABLE key_values (key TEXT, kind INTEGER, value); INSERT INTO key_values VALUES ('coins', 0, 5);" },
        { "another program's tables", "CREATE TABLE notes (body TEXT); INSERT INTO notes VALUES ('shopping list');" },
    };

    [Theory]
    [MemberData(nameof(ForeignFiles))]
    public void ADatabaseOfAnotherLayoutIsMovedAsideUntouchedAndAFreshSaveStarts(string what, string sql)
    {
        SaveFile.Execute(DatabasePath, sql);
        // Taken before the store sees the file, to prove that the one moved aside is the same byte
        // for byte.
        var original = File.ReadAllBytes(DatabasePath);

        using (var database = SqliteDatabase.Open(DatabasePath, new FixedClock(Now)))
        using (var store = new SqliteKeyValueStore(database))
        {
            store.SetInt("coins", 12);
            // A fresh file must take the old one's place; falling back to a database in memory
            // would lose the 12 on closing.
            Assert.False(database.IsInMemory, what);
        }

        var movedTo = DatabasePath + ".corrupt-20261223-234000";
        Assert.Equal(original, File.ReadAllBytes(movedTo));
        using var reopened = SqliteKeyValueStore.Open(DatabasePath);
        Assert.Equal(12, reopened.GetInt("coins"));
        var error = Assert.Single(_log.TextsAt(LogLevel.Error));
        Assert.Contains("another layout", error);
        Assert.Contains(movedTo, error);
    }

    [Fact]
    public void OurOwnOlderFileIsKept()
    {
        // The leaderboard table is the older form without a player column. That difference must
        // not count as a foreign layout, so the file stays in place and nothing is logged.
        SaveFile.Execute(DatabasePath,
            "CREATE TABLE key_values (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;" +
            "INSERT INTO key_values VALUES ('maxLevel', 0, 31);" +
            "CREATE TABLE leaderboard_scores (leaderboard TEXT NOT NULL, score INTEGER NOT NULL, posted_at TEXT NOT NULL);");

        using var store = SqliteKeyValueStore.Open(DatabasePath);

        Assert.Equal(31, store.GetInt("maxLevel"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void ABatchThatFailsHalfwayLeavesNothingOfItInTheFileButKeepsItForTheRun()
    {
        using (var store = SqliteKeyValueStore.Open(DatabasePath))
        {
            store.SetInt("coins", 100);
            store.SetInt("currentLevel", 7);
        }

        // The file refuses the batch's last write, after the first two went through inside the transaction.
        SaveFile.Execute(DatabasePath,
            "CREATE TRIGGER refuse_max_level BEFORE INSERT ON key_values WHEN new.key = 'maxLevel' BEGIN SELECT RAISE(ABORT, 'refused'); END;");
        using var reopened = SqliteKeyValueStore.Open(DatabasePath);
        // The trigger stops the third write after coins and currentLevel have gone through, so the
        // transaction has to undo those two as well.
        reopened.Commit(new StoreBatch().SetInt("coins", 103).SetInt("currentLevel", 8).SetInt("maxLevel", 8));

        // The file still holds the complete old state, 100 and 7 with no maxLevel, and not a
        // mixture such as 103 coins at level 7.
        Assert.Equal(100L, SaveFile.Value(DatabasePath, "coins"));
        Assert.Equal(7L, SaveFile.Value(DatabasePath, "currentLevel"));
        Assert.Null(SaveFile.Value(DatabasePath, "maxLevel"));
        // The running game sees the whole batch all the same, because the refused values stay in
        // memory.
        Assert.Equal((103, 8, 8), (reopened.GetInt("coins"), reopened.GetInt("currentLevel"), reopened.GetInt("maxLevel")));
        Assert.Contains("refused", Assert.Single(_log.TextsAt(LogLevel.Error)));

        // Once the file takes writes again the waiting values go in with the next one.
        SaveFile.Execute(DatabasePath, "DROP TRIGGER refuse_max_level;");
        // Writing an unrelated key is enough to carry the three waiting values into the file; no
        // one has to repeat the batch.
        reopened.SetInt("bestScore", 50);
        Assert.Equal(103L, SaveFile.Value(DatabasePath, "coins"));
        Assert.Equal(8L, SaveFile.Value(DatabasePath, "maxLevel"));
        Assert.False(reopened.HasUnsavedValues);
    }

    [MountFact]
    public void AReadOnlySaveShowsItsProgressAndKeepsChangesForTheRun()
    {
        // The save is first made through the writable path, since the read-only view could not
        // create it.
        using (var store = SqliteKeyValueStore.OpenInDataDirectory(_folder.Path))
        {
            store.SetInt("currentLevel", 23);
            store.SetString("SelectedBall", "A0");
        }

        var original = File.ReadAllBytes(DatabasePath);
        using var view = ScratchMount.ReadOnlyViewOf(_folder.Path);
        using (var readOnly = SqliteKeyValueStore.OpenInDataDirectory(view.Path))
        {
            Assert.True(readOnly.Database.IsReadOnly);
            Assert.Equal(23, readOnly.GetInt("currentLevel"));
            Assert.Equal("A0", readOnly.GetString("SelectedBall"));

            // Accepted without an exception and visible to later reads, but held in memory only.
            readOnly.SetInt("currentLevel", 24);
            Assert.Equal(24, readOnly.GetInt("currentLevel"));
        }

        // Compared through the writable path, so it shows that neither opening nor the refused
        // write altered the file.
        Assert.Equal(original, File.ReadAllBytes(DatabasePath));
        Assert.Contains("read-only", Assert.Single(_log.TextsAt(LogLevel.Error)));
    }

    [MountFact]
    public void AFullDiskKeepsValuesForTheRunAndSavesThemOnceThereIsRoomAgain()
    {
        using var disk = ScratchMount.Tiny(256);
        using var store = SqliteKeyValueStore.OpenInDataDirectory(disk.Path);
        // Written before the disk is filled, so the database and its tables exist and only later
        // writes run out of room.
        store.SetInt("coins", 1);
        disk.Fill();

        // Ten values of 8,192 characters make 81,920 in all, more than a small write that might
        // still fit into space the file already has.
        var big = new string('x', 8 * 1024);
        for (var i = 0; i < 10; i++) store.SetString("TID" + i, big);
        store.SetInt("coins", 2);

        Assert.Equal(2, store.GetInt("coins"));
        Assert.Equal(big, store.GetString("TID9"));
        Assert.True(store.HasUnsavedValues);
        // The failed writes share one error; a message for each would bury the log while the disk
        // stays full.
        Assert.Single(_log.TextsAt(LogLevel.Error));

        disk.Free();
        // A write to another key saves everything that was waiting. The coins in the file are then
        // the latest 2, not the 1 from before the disk was full.
        store.SetInt("health", 3);
        Assert.False(store.HasUnsavedValues);
        Assert.Equal(2L, SaveFile.Value(disk.File(SqliteDatabase.DefaultFileName), "coins"));
    }
}
