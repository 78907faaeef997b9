using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;
using Ringfall.Engine.Tests.Storage;

namespace Ringfall.Engine.Tests.Services;

public sealed class LocalGamesServiceTests : IDisposable
{
    private const string Board = "best-score";
    private readonly TempFolder _folder = new();
    private readonly SqliteDatabase _database;
    private readonly LocalGamesService _service;

    public LocalGamesServiceTests()
    {
        MainThreadQueue.Drain();
        _database = SqliteDatabase.OpenInDataDirectory(_folder.Path);
        _service = new LocalGamesService(_database);
    }

    public void Dispose()
    {
        _database.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void APostIsKeptAndReportedOnTheNextDrain()
    {
        bool? result = null;

        _service.ReportScore(120, Board, success => result = success);

        Assert.Null(result);
        MainThreadQueue.Drain();
        Assert.True(result);
        Assert.Equal([120L], Top(_service, 10).Select(entry => entry.Score));
    }

    [Fact]
    public void WithPostsFailingTheCallbackGetsFalseAndNothingIsKept()
    {
        _service.PostsFail = true;
        bool? result = null;

        _service.ReportScore(120, Board, success => result = success);
        MainThreadQueue.Drain();

        Assert.False(result);
        Assert.Empty(Top(_service, 10));
    }

    [Fact]
    public void ScoresAreListedHighestFirstPerLeaderboardAndSurviveAReopen()
    {
        foreach (var (player, score) in new[] { ("ana", 30L), ("ben", 5_000_000_000L), ("cleo", 120L) })
        {
            _service.PlayerName = player;
            _service.ReportScore(score, Board, _ => { });
        }

        _service.ReportScore(999, "other-board", _ => { });
        MainThreadQueue.Drain();
        _database.Dispose();

        using var reopened = SqliteDatabase.OpenInDataDirectory(_folder.Path);
        var scores = Top(new LocalGamesService(reopened), 2).Select(entry => entry.Score);

        Assert.Equal([5_000_000_000L, 120L], scores);
    }

    [Fact]
    public void TheScoresTableSharesTheFileWithTheKeyValueStore()
    {
        using var store = new SqliteKeyValueStore(_database);
        store.SetInt("bestScore", 120);

        _service.ReportScore(120, Board, _ => { });
        MainThreadQueue.Drain();

        Assert.Equal(120, store.GetInt("bestScore"));
        Assert.Single(Top(_service, 10));
    }

    [Fact]
    public void TheLeaderboardListsEachPlayersBestOnceHighestFirstWithTheDateOfThatPost()
    {
        var clock = new SteppingClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        var service = new LocalGamesService(_database, clock);
        void Post(string player, long score)
        {
            service.PlayerName = player;
            service.ReportScore(score, Board, _ => { });
        }

        Post("ana", 40);
        Post("ben", 90);
        Post("ana", 120);   // ana's best
        Post("ana", 60);
        Post("cleo", 90);   // ties ben, but posted later
        MainThreadQueue.Drain();

        var rows = Top(service, 10);

        Assert.Equal(["ana 120 03-04", "ben 90 03-03", "cleo 90 03-06"],
            rows.Select(r => $"{r.Player} {r.Score} {r.PostedAt:MM-dd}"));
        Assert.Equal(["ana", "ben"], Top(service, 2).Select(r => r.Player));
    }

    [Fact]
    public void ScoresKeptBeforeNamesWereRecordedCountAsThePlayersOwn()
    {
        var path = _folder.File("older.db");
        using (var old = SqliteDatabase.Open(path))
        {
            using var create = old.Connection.CreateCommand();
            create.CommandText =
                "CREATE TABLE leaderboard_scores (leaderboard TEXT NOT NULL, score INTEGER NOT NULL, posted_at TEXT NOT NULL);" +
                "INSERT INTO leaderboard_scores VALUES ('best-score', 75, '2026-01-02T10:00:00.0000000+00:00');";
            create.ExecuteNonQuery();
        }

        using var reopened = SqliteDatabase.Open(path);
        var service = new LocalGamesService(reopened) { PlayerName = "dana" };
        service.ReportScore(50, Board, _ => { });
        MainThreadQueue.Drain();

        Assert.Equal([("dana", 75L)], Top(service, 10).Select(r => (r.Player, r.Score)));
    }

    [Theory]
    [InlineData("  sam  ", "sam")]
    [InlineData("", "Player")]
    [InlineData("   ", "Player")]
    [InlineData("abcdefghijklmnopqrstuvwxyz0123456789", "abcdefghijklmnopqrstuvwxyz012345")]
    [InlineData("abcdefghijklmnopqrstuvwxyz01234😀", "abcdefghijklmnopqrstuvwxyz01234")]
    public void PlayerNamesAreTrimmedCutAndNeverEmpty(string given, string kept)
    {
        _service.PlayerName = given;

        Assert.Equal(kept, _service.PlayerName);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void SignInNeedsInitialisationAndCanBeMadeToFail(bool initialise, bool signInFails, bool expected)
    {
        _service.SignInFails = signInFails;
        if (initialise)
        {
            _service.Initialize();
        }

        bool? result = null;
        _service.Authenticate(success => result = success);
        MainThreadQueue.Drain();

        Assert.Equal(expected, result);
        Assert.Equal(expected, _service.IsSignedIn);
    }

    [Fact]
    public void ShowingTheLeaderboardTellsTheHostWhichOne()
    {
        var requested = new List<string?>();
        _service.LeaderboardRequested += requested.Add;

        _service.ShowLeaderboard(Board);
        _service.ShowLeaderboard(null);

        Assert.Equal([Board, null], requested);
    }

    [Fact]
    public void AForeignLeaderboardTableCostsOnlyTheLeaderboard()
    {
        var path = _folder.File("foreign.db");
        SaveFile.Execute(path,
            "CREATE TABLE key_values (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;" +
            "CREATE TABLE leaderboard_scores (player TEXT, points INTEGER);");
        using var log = Engine.Diagnostics.CapturedLogSink.Attach();
        using var database = SqliteDatabase.Open(path);
        using var store = new SqliteKeyValueStore(database);
        var service = new LocalGamesService(database);
        bool? result = null;

        service.ReportScore(40, Board, success => result = success);
        MainThreadQueue.Drain();
        store.SetInt("coins", 5);

        Assert.False(result);
        Assert.Equal(5, store.GetInt("coins"));
        var warning = Assert.Single(log.Lines);
        Assert.Contains("leaderboard", warning.Text);
        Assert.Contains("posted scores are not kept", warning.Text);
    }

    private static IReadOnlyList<LeaderboardEntry> Top(LocalGamesService service, int count) =>
        service.ReadPage(new LeaderboardQuery(Board, LeaderboardWindow.AllTime, count)).Rows;

    private sealed class SteppingClock(DateTimeOffset start) : TimeProvider
    {
        private DateTimeOffset _next = start;

        // Every reading is one day after the last, so each post has its own date.
        public override DateTimeOffset GetUtcNow() => _next = _next.AddDays(1);
    }
}
