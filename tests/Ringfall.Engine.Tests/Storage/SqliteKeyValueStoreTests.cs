/*
 * Runs the store contract on a SQLite file and adds what a file makes possible: values that
 * outlive the store, commits seen by other connections, the journal mode, and recovery when the
 * file is damaged or cannot be opened. Each test gets its own temporary folder, and the
 * constructor opens the store there. The tests that put a bad file at the database path first
 * dispose that store, then open the path again through SqliteDatabase with a fixed clock, so the
 * name of the moved file is predictable.
 */
using Microsoft.Data.Sqlite;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;

namespace Ringfall.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : KeyValueStoreContract
{
    /// <summary>
    /// Gives the suffix 20261222-215000 expected on files that are moved aside.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 12, 22, 21, 50, 0, TimeSpan.Zero);
    private readonly TempFolder _folder = new();
    private readonly SqliteKeyValueStore _store;

    public SqliteKeyValueStoreTests()
    {
        _store = SqliteKeyValueStore.OpenInDataDirectory(_folder.Path);
    }

    protected override IKeyValueStore Store => _store;

    private string DatabasePath => _folder.File(SqliteDatabase.DefaultFileName);

    protected override void Dispose(bool disposing)
    {
        // The store closes before its folder is deleted, because an open database file can block
        // the deletion. Some tests have disposed the store already, so its Dispose has to tolerate
        // a second call.
        if (disposing)
        {
            _store.Dispose();
            _folder.Dispose();
        }
        base.Dispose(disposing);
    }

    [Fact]
    public void ValuesSurviveClosingAndReopeningTheFile()
    {
        _store.SetInt("maxLevel", 12);
        _store.SetInt("soundsOn", 0);
        _store.SetString("TID3", "7B7D");
        _store.Dispose();

        using var reopened = SqliteKeyValueStore.OpenInDataDirectory(_folder.Path);

        Assert.Equal(12, reopened.GetInt("maxLevel"));
        Assert.True(reopened.HasKey("soundsOn"));
        Assert.Equal("7B7D", reopened.GetString("TID3"));
        // The kind is kept in the file too: after reopening, the integer 12 still reads as absent
        // text.
        Assert.Equal("", reopened.GetString("maxLevel"));
    }

    [Fact]
    public void AWriteIsCommittedBeforeTheCallReturns()
    {
        _store.SetInt("coins", 77);

        // A second connection sees only committed data: this is what a killed process leaves on disk.
        using var other = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        other.Open();
        using var query = other.CreateCommand();
        query.CommandText = "SELECT value FROM key_values WHERE key = 'coins';";
        // SQLite integers arrive as 64-bit values, hence 77L; an int 77 would not compare equal as
        // an object.
        Assert.Equal(77L, query.ExecuteScalar());
    }

    [Fact]
    public void TheFileIsInWriteAheadLogMode()
    {
        using var query = _store.Database.Connection.CreateCommand();
        query.CommandText = "PRAGMA journal_mode;";

        Assert.Equal("wal", query.ExecuteScalar());
    }

    [Theory]
    [InlineData("random bytes")]
    [InlineData("short text")]
    public void AnUnreadableFileIsMovedAsideAndAFreshStoreStarts(string garbage)
    {
        _store.Dispose();
        // The parameter only picks the case. The cast keeps the low eight bits, so the bytes start
        // 11, 84, 157, 230, 47 and are the same on every run.
        var content = garbage == "random bytes"
            ? Enumerable.Range(0, 4096).Select(i => (byte)(i * 73 + 11)).ToArray()
            : "this is not a database, just some words"u8.ToArray();
        File.WriteAllBytes(DatabasePath, content);
        using var log = CapturedLogSink.Attach();

        using var database = SqliteDatabase.Open(DatabasePath, new FixedClock(Now));
        using var fresh = new SqliteKeyValueStore(database);
        fresh.SetInt("currentLevel", 4);

        var movedTo = DatabasePath + ".corrupt-20261222-215000";
        Assert.Equal(content, File.ReadAllBytes(movedTo));
        Assert.Equal(DatabasePath, database.FilePath);
        Assert.Equal(4, fresh.GetInt("currentLevel"));
        var error = Assert.Single(log.TextsAt(LogLevel.Error));
        Assert.Contains(movedTo, error);
    }

    [Fact]
    public void ASecondBadFileInTheSameSecondGetsItsOwnName()
    {
        _store.Dispose();
        var clock = new FixedClock(Now);
        File.WriteAllText(DatabasePath, "first broken file");
        SqliteDatabase.Open(DatabasePath, clock).Dispose();
        // The first Open left a new database at this path, which has to make way for the second
        // bad file.
        File.Delete(DatabasePath);
        File.WriteAllText(DatabasePath, "second broken file");

        SqliteDatabase.Open(DatabasePath, clock).Dispose();

        Assert.Equal("first broken file", File.ReadAllText(DatabasePath + ".corrupt-20261222-215000"));
        // Both moves carry the same time stamp, so the -2 is what keeps the first file from being
        // overwritten.
        Assert.Equal("second broken file", File.ReadAllText(DatabasePath + ".corrupt-20261222-215000-2"));
    }

    [Fact]
    public void AFileThatCannotBeOpenedIsLeftAloneAndPlayGoesOnInMemory()
    {
        using var log = CapturedLogSink.Attach();
        var inTheWay = _folder.File("blocked.db");
        // A folder at the path makes the open fail without there being a damaged file to move.
        Directory.CreateDirectory(inTheWay);

        using var database = SqliteDatabase.Open(inTheWay);
        using var store = new SqliteKeyValueStore(database);
        store.SetInt("coins", 3);

        Assert.True(database.IsInMemory);
        Assert.Equal(3, store.GetInt("coins"));
        Assert.True(Directory.Exists(inTheWay));
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path, "blocked.db.corrupt-*"));
        Assert.Contains(inTheWay, Assert.Single(log.TextsAt(LogLevel.Error)));
    }
}
