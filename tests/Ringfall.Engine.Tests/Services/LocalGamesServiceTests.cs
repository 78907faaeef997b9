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
        Assert.Equal([120L], _service.TopScores(Board, 10).Select(entry => entry.Score));
    }

    [Fact]
    public void WithPostsFailingTheCallbackGetsFalseAndNothingIsKept()
    {
        _service.PostsFail = true;
        bool? result = null;

        _service.ReportScore(120, Board, success => result = success);
        MainThreadQueue.Drain();

        Assert.False(result);
        Assert.Empty(_service.TopScores(Board, 10));
    }

    [Fact]
    public void ScoresAreListedHighestFirstPerLeaderboardAndSurviveAReopen()
    {
        foreach (var score in new long[] { 30, 5_000_000_000, 120 })
        {
            _service.ReportScore(score, Board, _ => { });
        }

        _service.ReportScore(999, "other-board", _ => { });
        MainThreadQueue.Drain();
        _database.Dispose();

        using var reopened = SqliteDatabase.OpenInDataDirectory(_folder.Path);
        var scores = new LocalGamesService(reopened).TopScores(Board, 2).Select(entry => entry.Score);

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
        Assert.Single(_service.TopScores(Board, 10));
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
        Assert.Contains("progress is saved", warning.Text);
    }
}
