using System.Globalization;
using Microsoft.Data.Sqlite;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;

namespace Ringfall.Engine.Services;

/// <summary>
/// Each player's best per leaderboard and window (all time, each UTC week from Monday, each UTC day), kept
/// beside the posted scores and raised with each post, so that a page or a rank is an index walk rather than a
/// sort of every post. A save from before this table gets it filled once from its posts; posts with no
/// readable score or time are left out, with one warning.
/// </summary>
internal sealed class LocalBests
{
    private const string AllTime = "all";
    private readonly SqliteDatabase _database;

    private LocalBests(SqliteDatabase database) => _database = database;

    /// <summary>The table, made (and filled from older posts) when missing.</summary>
    public static LocalBests Open(SqliteDatabase database)
    {
        using var exists = database.Connection.CreateCommand();
        exists.CommandText = "SELECT COUNT(*) FROM sqlite_master WHERE type = 'table' AND name = 'leaderboard_bests';";
        var isNew = Convert.ToInt64(exists.ExecuteScalar(), CultureInfo.InvariantCulture) == 0;
        using var create = database.Connection.CreateCommand();
        create.CommandText =
            "CREATE TABLE IF NOT EXISTS leaderboard_bests (leaderboard TEXT NOT NULL, period TEXT NOT NULL, player TEXT NOT NULL," +
            " score INTEGER NOT NULL, posted_at TEXT NOT NULL, PRIMARY KEY (leaderboard, period, player)) WITHOUT ROWID;" +
            "CREATE INDEX IF NOT EXISTS leaderboard_bests_by_rank ON leaderboard_bests (leaderboard, period, score DESC, posted_at, player);";
        create.ExecuteNonQuery();
        var bests = new LocalBests(database);
        if (isNew) bests.FillFromPosts();
        return bests;
    }

    /// <summary>The period key of a window at a moment: "all", "week:yyyy-MM-dd" (its Monday) or "day:yyyy-MM-dd".</summary>
    public static string Period(LeaderboardWindow window, DateTimeOffset at) => LeaderboardWindows.Start(window, at) is { } start
        ? (window == LeaderboardWindow.Week ? "week:" : "day:") + start.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)
        : AllTime;

    /// <summary>Raises the player's best in each window the post falls in; called inside the post's transaction.</summary>
    public void Raise(SqliteTransaction transaction, string leaderboard, string player, long score, DateTimeOffset at, string stamp)
    {
        using var upsert = _database.Connection.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText =
            "INSERT INTO leaderboard_bests (leaderboard, period, player, score, posted_at) VALUES ($leaderboard, $period, $player, $score, $at)" +
            " ON CONFLICT (leaderboard, period, player) DO UPDATE SET score = excluded.score, posted_at = excluded.posted_at WHERE excluded.score > leaderboard_bests.score;";
        upsert.Parameters.AddWithValue("$leaderboard", leaderboard);
        upsert.Parameters.AddWithValue("$player", player);
        upsert.Parameters.AddWithValue("$score", score);
        upsert.Parameters.AddWithValue("$at", stamp);
        var period = upsert.Parameters.AddWithValue("$period", "");
        foreach (var window in (ReadOnlySpan<LeaderboardWindow>)[LeaderboardWindow.AllTime, LeaderboardWindow.Week, LeaderboardWindow.Day])
        {
            period.Value = Period(window, at);
            upsert.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Unnamed bests (kept before posts carried a name) become the first named poster's: the machine's player.
    /// </summary>
    public void Claim(SqliteTransaction transaction, string player)
    {
        using var claim = _database.Connection.CreateCommand();
        claim.Transaction = transaction;
        claim.CommandText =
            "INSERT INTO leaderboard_bests (leaderboard, period, player, score, posted_at) SELECT leaderboard, period, $player, score, posted_at" +
            " FROM leaderboard_bests WHERE player = '' ON CONFLICT (leaderboard, period, player) DO UPDATE SET score = excluded.score, posted_at = excluded.posted_at" +
            " WHERE excluded.score > leaderboard_bests.score;" +
            "DELETE FROM leaderboard_bests WHERE player = '';";
        claim.Parameters.AddWithValue("$player", player);
        claim.ExecuteNonQuery();
    }

    /// <summary>Up to <paramref name="count"/> bests from <paramref name="offset"/> on, best first; unnamed ones read as <paramref name="me"/>.</summary>
    public List<(string Player, long Score, string PostedAt)> Page(string leaderboard, string period, string me, long offset, int count)
    {
        using var query = Command(
            "SELECT CASE WHEN player = '' THEN $me ELSE player END, score, posted_at FROM leaderboard_bests" +
            " WHERE leaderboard = $leaderboard AND period = $period ORDER BY score DESC, posted_at, player LIMIT $count OFFSET $offset;",
            leaderboard, period, me);
        query.Parameters.AddWithValue("$count", count);
        query.Parameters.AddWithValue("$offset", offset);
        var rows = new List<(string, long, string)>(count);
        using var reader = query.ExecuteReader();
        while (reader.Read()) rows.Add((reader.GetString(0), reader.GetInt64(1), reader.GetString(2)));
        return rows;
    }

    /// <summary>The player's rank in the period (1 + the bests strictly ahead), or null when they have none there.</summary>
    public long? Rank(string leaderboard, string period, string me)
    {
        using var query = Command(
            "SELECT (SELECT COUNT(*) FROM leaderboard_bests b WHERE b.leaderboard = m.leaderboard AND b.period = m.period" +
            " AND (b.score > m.score OR (b.score = m.score AND (b.posted_at < m.posted_at OR (b.posted_at = m.posted_at AND b.player < m.player)))))" +
            " FROM leaderboard_bests m WHERE m.leaderboard = $leaderboard AND m.period = $period AND m.player IN ($me, '')" +
            " ORDER BY m.score DESC LIMIT 1;",
            leaderboard, period, me);
        return query.ExecuteScalar() is long ahead ? ahead + 1 : null;
    }

    private SqliteCommand Command(string text, string leaderboard, string period, string me)
    {
        var command = _database.Connection.CreateCommand();
        command.CommandText = text;
        command.Parameters.AddWithValue("$leaderboard", leaderboard);
        command.Parameters.AddWithValue("$period", period);
        command.Parameters.AddWithValue("$me", me);
        return command;
    }

    private void FillFromPosts()
    {
        using var bad = _database.Connection.CreateCommand();
        bad.CommandText = "SELECT COUNT(*) FROM leaderboard_scores WHERE typeof(score) <> 'integer' OR typeof(posted_at) <> 'text' OR typeof(leaderboard) <> 'text'" +
            " OR julianday(substr(posted_at, 1, 10)) IS NULL;";
        if (Convert.ToInt64(bad.ExecuteScalar(), CultureInfo.InvariantCulture) is var unreadable and > 0)
        {
            Log.Warning($"Games service: {unreadable} kept score(s) have no readable score or time; they are left out of the leaderboard");
        }

        // Periods come from the posts' own stored times; day and week are their UTC date and its Monday.
        using var fill = _database.Connection.CreateCommand();
        fill.CommandText =
            "WITH posts AS (SELECT leaderboard, COALESCE(player, '') AS player, score, posted_at, substr(posted_at, 1, 10) AS day FROM leaderboard_scores" +
            " WHERE typeof(score) = 'integer' AND typeof(posted_at) = 'text' AND typeof(leaderboard) = 'text' AND julianday(substr(posted_at, 1, 10)) IS NOT NULL)," +
            " periods AS (SELECT leaderboard, player, score, posted_at, 'all' AS period FROM posts" +
            " UNION ALL SELECT leaderboard, player, score, posted_at, 'week:' || date(day, '-6 days', 'weekday 1') FROM posts" +
            " UNION ALL SELECT leaderboard, player, score, posted_at, 'day:' || day FROM posts)" +
            " INSERT INTO leaderboard_bests (leaderboard, period, player, score, posted_at)" +
            " SELECT leaderboard, period, player, score, posted_at FROM (SELECT *, ROW_NUMBER() OVER (PARTITION BY leaderboard, period, player ORDER BY score DESC, posted_at) AS nth FROM periods)" +
            " WHERE nth = 1;";
        fill.ExecuteNonQuery();
    }
}
