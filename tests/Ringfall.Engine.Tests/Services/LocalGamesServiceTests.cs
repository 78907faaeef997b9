/*
 * Exercises the leaderboard service that keeps scores in a local SQLite file: posting, ranking,
 * paging, day and week windows, player names, sign-in and files with older or unexpected tables.
 * Scores go in through ReportScore under the current PlayerName and come out through ReadPage,
 * mostly by way of the Top helper. Result callbacks arrive only when MainThreadQueue is drained,
 * so tests that look at a result drain first. Each test has its own world, folder and database,
 * and tests that depend on dates pass in a clock.
 */
using Ringfall.Engine;
using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;
using Ringfall.Engine.Tests.Storage;

namespace Ringfall.Engine.Tests.Services;

public sealed class LocalGamesServiceTests : IDisposable
{
    // Made first, so everything below talks to this test's own world.
    private readonly World _world = new();

    private const string Board = "best-score";
    private readonly TempFolder _folder = new();
    private readonly SqliteDatabase _database;
    private readonly LocalGamesService _service;

    public LocalGamesServiceTests()
    {
        // Runs off anything already queued, so that the drains in a test deliver only that test's
        // callbacks.
        MainThreadQueue.Drain();
        _database = SqliteDatabase.OpenInDataDirectory(_folder.Path);
        _service = new LocalGamesService(_database);
    }

    public void Dispose()
    {
        // The database has its file open inside the folder, so it must be closed before the folder
        // is removed.
        _database.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void APostIsKeptAndReportedOnTheNextDrain()
    {
        bool? result = null;

        _service.ReportScore(120, Board, success => result = success);

        // Still null here: ReportScore must not call back from within the call, even though the
        // local write needs no waiting.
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

        // The result is nullable and Assert.False also rejects null, so this proves both that the
        // callback ran and that it reported failure.
        Assert.False(result);
        Assert.Empty(Top(_service, 10));
    }

    [Fact]
    public void ScoresAreListedHighestFirstPerLeaderboardAndSurviveAReopen()
    {
        // Ben's score is above 2,147,483,647, so it would be spoiled if any step between the post
        // and the read back held scores as 32-bit integers.
        foreach (var (player, score) in new[] { ("ana", 30L), ("ben", 5_000_000_000L), ("cleo", 120L) })
        {
            _service.PlayerName = player;
            _service.ReportScore(score, Board, _ => { });
        }

        // Higher than ana's and cleo's scores, so it would appear in the top two if boards were
        // mixed.
        _service.ReportScore(999, "other-board", _ => { });
        MainThreadQueue.Drain();
        // Closing the database first means the scores below must come from the file. The class's
        // Dispose closes it again afterwards, so a second Dispose has to be harmless.
        _database.Dispose();

        using var reopened = SqliteDatabase.OpenInDataDirectory(_folder.Path);
        var scores = Top(new LocalGamesService(reopened), 2).Select(entry => entry.Score);

        Assert.Equal([5_000_000_000L, 120L], scores);
    }

    [Fact]
    public void TheScoresTableSharesTheFileWithTheKeyValueStore()
    {
        // Built over the same open database as the service, so both tables are written through one
        // SqliteDatabase.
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

        // The clock moves on a day per reading and each post takes one reading, so these five fall
        // on 2, 3, 4, 5 and 6 March. The dates expected below would shift if the service read the
        // clock a second time while posting.
        Post("ana", 40);
        Post("ben", 90);
        Post("ana", 120);   // ana's best
        Post("ana", 60);
        Post("cleo", 90);   // ties ben, but posted later
        MainThreadQueue.Drain();

        var rows = Top(service, 10);

        Assert.Equal(["ana 120 03-04", "ben 90 03-03", "cleo 90 03-06"],
            rows.Select(r => $"{r.Player} {r.Score} {r.PostedAt:MM-dd}"));
        // The limit counts players and not posts: ana has three posts but takes one place, and ben
        // comes before cleo because he reached 90 first.
        Assert.Equal(["ana", "ben"], Top(service, 2).Select(r => r.Player));
    }

    [Fact]
    public void ScoresKeptBeforeNamesWereRecordedCountAsThePlayersOwn()
    {
        // This table has no player column, so opening the service on it must cope with rows that
        // carry no name.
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

        // The unnamed 75 counts as dana's and beats her new 50, so she has one row with 75. Had
        // the old row been kept apart, there would be two.
        Assert.Equal([("dana", 75L)], Top(service, 10).Select(r => (r.Player, r.Score)));
    }

    /// <summary>
    /// Names are trimmed, cut to 32 UTF-16 units and replaced by "Player" if nothing is left. The
    /// emoji takes two units, the 32nd and 33rd, so a plain cut would leave half a surrogate pair;
    /// the whole emoji is dropped and 31 characters remain.
    /// </summary>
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

        // Without Initialize the attempt must still call back with false; a callback that never
        // came would leave null and fail here.
        Assert.Equal(expected, result);
        Assert.Equal(expected, _service.IsSignedIn);
    }

    [Fact]
    public void ShowingTheLeaderboardTellsTheHostWhichOne()
    {
        // The requests are collected without a drain, so the event must be raised during
        // ShowLeaderboard. A null board is passed on as null and not replaced by a default.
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
        // The scores table has the right name but lacks the columns the service needs, while the
        // key-value table is usable. Posts must therefore fail through their callback, and the
        // store on the same file must go on working.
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
        // Assert.Single covers lines of every level, so neither the failed post nor the store may
        // log anything more.
        var warning = Assert.Single(log.Lines);
        Assert.Contains("leaderboard", warning.Text);
        Assert.Contains("posted scores are not kept", warning.Text);
    }

    [Fact]
    public void Pages_follow_their_cursor_and_around_me_shows_four_above_and_four_below_with_true_ranks()
    {
        // Scores run from 999 for p01 down to 980 for p20, so a player's number is also the rank.
        // Nothing is drained, because rows are readable as soon as ReportScore returns and only
        // the callbacks wait.
        for (int i = 1; i <= 20; i++)
        {
            _service.PlayerName = $"p{i:00}";
            _service.ReportScore(1000 - i, Board, _ => { });
        }

        // PlayerName also decides who "me" is when reading, for the rows around the player and for
        // IsPlayer.
        _service.PlayerName = "p12";
        var first = _service.ReadPage(new LeaderboardQuery(Board, LeaderboardWindow.AllTime, 8));
        var second = _service.ReadPage(new LeaderboardQuery(Board, LeaderboardWindow.AllTime, 8, first.Next));
        var last = _service.ReadPage(new LeaderboardQuery(Board, LeaderboardWindow.AllTime, 8, second.Next));
        var around = _service.ReadPage(new LeaderboardQuery(Board, LeaderboardWindow.AllTime, 8, AroundPlayer: true));

        Assert.Equal(Enumerable.Range(1, 20).Select(r => (long)r), first.Rows.Concat(second.Rows).Concat(last.Rows).Select(r => r.Rank));
        Assert.Null(last.Next);
        // Ranks 8 to 16: four above p12, p12 itself and four below. That is nine rows, so the page
        // size of 8 doesn't limit this kind of query.
        Assert.Equal(Enumerable.Range(8, 9).Select(r => (long)r), around.Rows.Select(r => r.Rank));
        Assert.Equal("p12", Assert.Single(around.Rows, r => r.IsPlayer).Player);

        _service.PlayerName = "p01";
        // Nobody is above first place, and the missing rows aren't made up from below: p01 and the
        // four after it make five.
        Assert.Equal([1L, 2L, 3L, 4L, 5L], _service.ReadPage(new LeaderboardQuery(Board, LeaderboardWindow.AllTime, 8, AroundPlayer: true)).Rows.Select(r => r.Rank));
        _service.PlayerName = "nobody";
        Assert.Empty(_service.ReadPage(new LeaderboardQuery(Board, LeaderboardWindow.AllTime, 8, AroundPlayer: true)).Rows);
    }

    [Theory]
    [InlineData(LeaderboardWindow.AllTime, "ana 300|ben 200|me 50")]
    [InlineData(LeaderboardWindow.Week, "ben 200|me 50")]
    [InlineData(LeaderboardWindow.Day, "me 50")]
    public void The_day_and_week_windows_hold_only_their_own_posts_in_utc_with_weeks_from_monday(LeaderboardWindow window, string expected)
    {
        // Wednesday 2027-01-06 at 00:30 UTC: the week began on Monday the 4th, the day half an hour ago.
        var clock = new SettableClock(new DateTimeOffset(2027, 1, 3, 23, 0, 0, TimeSpan.Zero));
        // Ana posts on Sunday at 23:00, an hour before the week starts, and ben on Tuesday at
        // 23:59, a minute before the day starts. Each falls just outside one window, so a boundary
        // taken in local time or a week starting on Sunday would change the lists.
        var service = new LocalGamesService(_database, clock) { PlayerName = "ana" };
        service.ReportScore(300, Board, _ => { });
        clock.Now = new DateTimeOffset(2027, 1, 5, 23, 59, 0, TimeSpan.Zero);
        service.PlayerName = "ben";
        service.ReportScore(200, Board, _ => { });
        clock.Now = new DateTimeOffset(2027, 1, 6, 0, 30, 0, TimeSpan.Zero);
        service.PlayerName = "me";
        service.ReportScore(50, Board, _ => { });

        var rows = service.ReadPage(new LeaderboardQuery(Board, window, 8)).Rows;

        Assert.Equal(expected, string.Join("|", rows.Select(r => $"{r.Player} {r.Score}")));
    }

    [Fact]
    public void A_save_from_before_the_bests_table_fills_it_once_with_each_window_from_the_posts_own_times()
    {
        var path = _folder.File("before-bests.db");
        // Ben's 500 comes a minute before Monday and his 90 exactly at midnight, so the start of a
        // week is inclusive and his weekly best differs from his all-time one. Ana's lower score
        // is inserted last, so keeping the latest row in place of the highest would fail.
        SaveFile.Execute(path,
            "CREATE TABLE leaderboard_scores (leaderboard TEXT NOT NULL, score INTEGER NOT NULL, posted_at TEXT NOT NULL, player TEXT NOT NULL DEFAULT '');" +
            "INSERT INTO leaderboard_scores VALUES ('best-score', 500, '2027-01-03T23:59:00.0000000+00:00', 'ben');" +
            "INSERT INTO leaderboard_scores VALUES ('best-score', 90, '2027-01-04T00:00:00.0000000+00:00', 'ben');" +
            "INSERT INTO leaderboard_scores VALUES ('best-score', 200, '2027-01-06T08:00:00.0000000+00:00', 'ana');" +
            "INSERT INTO leaderboard_scores VALUES ('best-score', 150, '2027-01-05T08:00:00.0000000+00:00', 'ana');");
        using var database = SqliteDatabase.Open(path);
        var clock = new SettableClock(new DateTimeOffset(2027, 1, 6, 12, 0, 0, TimeSpan.Zero));
        var service = new LocalGamesService(database, clock);
        string Read(LeaderboardWindow window) =>
            string.Join("|", service.ReadPage(new LeaderboardQuery(Board, window, 8)).Rows.Select(r => $"{r.Player} {r.Score}"));

        Assert.Equal("ben 500|ana 200", Read(LeaderboardWindow.AllTime));
        Assert.Equal("ana 200|ben 90", Read(LeaderboardWindow.Week));
        Assert.Equal("ana 200", Read(LeaderboardWindow.Day));
    }

    [Fact]
    public void Rows_without_a_readable_score_or_time_are_left_out_with_one_warning_and_the_rows_below_still_show()
    {
        var path = _folder.File("loose.db");
        // The columns are declared without NOT NULL, and SQLite keeps text that isn't a number as
        // text even in an INTEGER column, so 'lots' really is stored. The four bad rows lie
        // between two good ones, so reading must skip them and not stop at the first.
        SaveFile.Execute(path,
            "CREATE TABLE leaderboard_scores (leaderboard TEXT, score INTEGER, posted_at TEXT, player TEXT);" +
            "INSERT INTO leaderboard_scores VALUES ('best-score', 900, '2026-01-02T10:00:00.0000000+00:00', 'ana');" +
            "INSERT INTO leaderboard_scores VALUES ('best-score', NULL, '2026-01-02T10:00:00.0000000+00:00', 'ben');" +
            "INSERT INTO leaderboard_scores VALUES ('best-score', 'lots', '2026-01-02T10:00:00.0000000+00:00', 'cleo');" +
            "INSERT INTO leaderboard_scores VALUES ('best-score', 800, NULL, 'dana');" +
            "INSERT INTO leaderboard_scores VALUES ('best-score', 700, 'last tuesday', 'eve');" +
            "INSERT INTO leaderboard_scores VALUES ('best-score', 600, '2026-01-03T10:00:00.0000000+00:00', 'fay');");
        using var log = Engine.Diagnostics.CapturedLogSink.Attach();
        using var database = SqliteDatabase.Open(path);
        var service = new LocalGamesService(database);

        var first = Top(service, 10);
        var again = Top(service, 10);

        Assert.Equal(["ana 900", "fay 600"], first.Select(r => $"{r.Player} {r.Score}"));
        Assert.Equal(first, again);
        // Two reads, each over four unreadable rows, must still give a single warning.
        var warning = Assert.Single(log.Lines, line => line.Level == Engine.Diagnostics.LogLevel.Warning);
        Assert.Contains("left out", warning.Text);
    }

    /// <summary>
    /// Reads from the first row of the all-time window. It needs no drain, since ReadPage returns
    /// its rows directly.
    /// </summary>
    private static IReadOnlyList<LeaderboardEntry> Top(LocalGamesService service, int count) =>
        service.ReadPage(new LeaderboardQuery(Board, LeaderboardWindow.AllTime, count)).Rows;

    /// <summary>
    /// Time stands still until a test sets Now, so a post and a later read can be placed on either
    /// side of a window's boundary.
    /// </summary>
    private sealed class SettableClock(DateTimeOffset start) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = start;

        public override DateTimeOffset GetUtcNow() => Now;
    }

    private sealed class SteppingClock(DateTimeOffset start) : TimeProvider
    {
        /// <summary>
        /// Holds the reading last given out. The start itself is never returned: a start of 1 March
        /// gives 2 March first.
        /// </summary>
        private DateTimeOffset _next = start;

        // Every reading is one day after the last, so each post has its own date.
        public override DateTimeOffset GetUtcNow() => _next = _next.AddDays(1);
    }
}
