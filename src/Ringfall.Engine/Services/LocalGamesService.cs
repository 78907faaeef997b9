using System.Globalization;
using Microsoft.Data.Sqlite;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;

namespace Ringfall.Engine.Services;

/// <summary>
/// The games service kept on this machine: the player signs in under the system's user name, and posted
/// scores go to a table of the save database, where the leaderboard reads each player's best.
/// <see cref="PostsFail"/> and <see cref="SignInFails"/> let tests walk the failure paths.
/// </summary>
public sealed class LocalGamesService : IGamesService, IDisposable
{
    private readonly SqliteDatabase _database;
    private readonly bool _ownsDatabase;
    private const int LongestName = 32;
    private const string FallbackName = "Player";
    private readonly TimeProvider _clock;
    private readonly bool _keepsScores;
    private const int AroundRows = 4;
    private bool _warnedOfUnreadableRows;
    private bool _checkedForUnreadableRows;
    private string _playerName = NameOf(Environment.UserName);

    public LocalGamesService(SqliteDatabase database, TimeProvider? clock = null)
        : this(database, ownsDatabase: false, clock)
    {
    }

    private LocalGamesService(SqliteDatabase database, bool ownsDatabase, TimeProvider? clock)
    {
        _database = database;
        _ownsDatabase = ownsDatabase;
        _clock = clock ?? TimeProvider.System;
        _keepsScores = CreateTable(database);
    }

    /// <summary>Raised when the game asks for the leaderboard screen, so the game can show the local table.</summary>
    public event Action<string?>? LeaderboardRequested;

    public bool DebugLogging { get; set; }

    public bool IsInitialized { get; private set; }

    public bool IsActive { get; private set; }

    public bool IsSignedIn { get; private set; }

    public PopupPosition PopupPosition { get; private set; } = PopupPosition.Top;

    /// <summary>Who signs in and whose posts are kept: the system's user name unless set, cut to 32 characters.</summary>
    public string PlayerName
    {
        get => _playerName;
        set => _playerName = NameOf(value);
    }

    /// <summary>When set, every post reports failure and stores nothing.</summary>
    public bool PostsFail { get; set; }

    /// <summary>When set, every sign-in reports failure.</summary>
    public bool SignInFails { get; set; }

    /// <summary>A service on a database of its own that lives only as long as the service.</summary>
    public static LocalGamesService InMemory() => new(SqliteDatabase.Open(":memory:"), ownsDatabase: true, clock: null);

    public void Initialize()
    {
        IsInitialized = true;
        Trace("initialised");
    }

    public void Activate()
    {
        IsActive = true;
        Trace("active");
    }

    public void Authenticate(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var success = IsInitialized && !SignInFails;
        if (!IsInitialized)
        {
            Log.Warning("Games service: sign-in before initialisation");
        }

        IsSignedIn = success;
        Trace(success ? $"signed in as \"{PlayerName}\"" : "sign-in failed");
        MainThreadQueue.Post(() => callback(success));
    }

    public void SetPopupPosition(PopupPosition position)
    {
        PopupPosition = position;
        Trace($"pop-ups at {position}");
    }

    public void ShowLeaderboard(string? leaderboardId)
    {
        Trace($"leaderboard {LogText.Clip(leaderboardId ?? "(all)")} requested");
        LeaderboardRequested?.Invoke(leaderboardId);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(leaderboardId);
        ArgumentNullException.ThrowIfNull(callback);
        var success = !PostsFail && _keepsScores && Store(score, leaderboardId);
        Trace($"score {score} to {LogText.Clip(leaderboardId)} {(success ? "kept" : "refused")}");
        MainThreadQueue.Post(() => callback(success));
    }

    public void LoadLeaderboard(LeaderboardQuery query, Action<LeaderboardPage> callback)
    {
        ArgumentNullException.ThrowIfNull(query);
        ArgumentNullException.ThrowIfNull(callback);
        var page = ReadPage(query);
        MainThreadQueue.Post(() => callback(page));
    }

    /// <summary>
    /// One page of each player's best posted score on one leaderboard in a window, highest first (an earlier post
    /// first on a tie), or the rows around this player. Posts kept before names were recorded count as this
    /// player's. The cursor is the number of rows before the page. Rows a score or a time cannot be read from are
    /// left out, with one warning.
    /// </summary>
    public LeaderboardPage ReadPage(LeaderboardQuery query)
    {
        ArgumentNullException.ThrowIfNull(query);
        if (!_keepsScores)
        {
            return new LeaderboardPage(true, [], null);
        }

        var from = LeaderboardWindows.Start(query.Window, _clock.GetUtcNow()) is { } start ? Stamp(start) : "";
        try
        {
            WarnOfUnreadableRows(query.LeaderboardId);
            if (!query.AroundPlayer)
            {
                var offset = long.TryParse(query.After, NumberStyles.None, CultureInfo.InvariantCulture, out var after) ? after : 0;
                return Rows(query.LeaderboardId, from, offset, query.Limit);
            }

            if (PlayerRank(query.LeaderboardId, from) is not { } rank)
            {
                return new LeaderboardPage(true, [], null);
            }

            var first = Math.Max(0, rank - 1 - AroundRows);
            var around = Rows(query.LeaderboardId, from, first, (int)(rank - first) + AroundRows);
            return around with { Next = null };
        }
        catch (SqliteException ex)
        {
            Log.Error($"Games service: reading leaderboard {LogText.Clip(query.LeaderboardId)} failed: {ex.Message}");
            return new LeaderboardPage(true, [], null);
        }
    }

    // Each player's best in the window, the way every read ranks them.
    private const string Bests =
        "WITH posts AS (SELECT CASE WHEN player = '' THEN $me ELSE player END AS who, score, posted_at FROM leaderboard_scores" +
        " WHERE leaderboard = $leaderboard AND posted_at >= $from AND typeof(score) = 'integer' AND typeof(posted_at) = 'text')," +
        " bests AS (SELECT who, score, posted_at FROM (SELECT who, score, posted_at," +
        " ROW_NUMBER() OVER (PARTITION BY who ORDER BY score DESC, posted_at) AS nth FROM posts) WHERE nth = 1) ";

    private LeaderboardPage Rows(string leaderboardId, string from, long offset, int limit)
    {
        using var query = Command(Bests + "SELECT who, score, posted_at FROM bests ORDER BY score DESC, posted_at, who LIMIT $limit OFFSET $offset;", leaderboardId, from);
        // One more than asked says whether a page follows.
        query.Parameters.AddWithValue("$limit", limit + 1);
        query.Parameters.AddWithValue("$offset", offset);
        var rows = new List<LeaderboardEntry>(limit);
        var more = false;
        using var reader = query.ExecuteReader();
        for (var rank = offset + 1; reader.Read(); rank++)
        {
            if (rows.Count == limit)
            {
                more = true;
                break;
            }

            if (!DateTimeOffset.TryParse(reader.GetString(2), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var postedAt))
            {
                WarnOnce($"a kept score of {reader.GetInt64(1)} has an unreadable time; it is left out");
                continue;
            }

            var who = reader.GetString(0);
            rows.Add(new LeaderboardEntry(rank, who, reader.GetInt64(1), postedAt, who == PlayerName));
        }

        return new LeaderboardPage(true, rows, more ? (offset + limit).ToString(CultureInfo.InvariantCulture) : null);
    }

    private long? PlayerRank(string leaderboardId, string from)
    {
        using var query = Command(Bests +
            "SELECT (SELECT COUNT(*) FROM bests b WHERE b.score > m.score OR (b.score = m.score AND (b.posted_at < m.posted_at" +
            " OR (b.posted_at = m.posted_at AND b.who < m.who)))) FROM bests m WHERE m.who = $me;", leaderboardId, from);
        return query.ExecuteScalar() is long ahead ? ahead + 1 : null;
    }

    private void WarnOfUnreadableRows(string leaderboardId)
    {
        // Once per service: a board without such rows is not scanned again at every page.
        if (_checkedForUnreadableRows)
        {
            return;
        }

        _checkedForUnreadableRows = true;
        using var query = Command("SELECT COUNT(*) FROM leaderboard_scores WHERE leaderboard = $leaderboard" +
            " AND (typeof(score) <> 'integer' OR typeof(posted_at) <> 'text');", leaderboardId, "");
        if (query.ExecuteScalar() is long unreadable and > 0)
        {
            WarnOnce($"{unreadable} kept score(s) on {LogText.Clip(leaderboardId)} have no readable score or time; they are left out");
        }
    }

    private void WarnOnce(string text)
    {
        if (_warnedOfUnreadableRows)
        {
            return;
        }

        _warnedOfUnreadableRows = true;
        Log.Warning($"Games service: {text}");
    }

    private SqliteCommand Command(string text, string leaderboardId, string from)
    {
        var command = _database.Connection.CreateCommand();
        command.CommandText = text;
        command.Parameters.AddWithValue("$leaderboard", leaderboardId);
        command.Parameters.AddWithValue("$me", PlayerName);
        command.Parameters.AddWithValue("$from", from);
        return command;
    }

    private static string Stamp(DateTimeOffset moment) => moment.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture);

    public void Dispose()
    {
        if (_ownsDatabase)
        {
            _database.Dispose();
        }
    }

    /// <summary>A table of the same name left by something else only costs the leaderboard, never the save.</summary>
    private static bool CreateTable(SqliteDatabase database)
    {
        try
        {
            using var create = database.Connection.CreateCommand();
            create.CommandText =
                "CREATE TABLE IF NOT EXISTS leaderboard_scores (leaderboard TEXT NOT NULL, score INTEGER NOT NULL, posted_at TEXT NOT NULL, player TEXT NOT NULL DEFAULT '');" +
                "CREATE INDEX IF NOT EXISTS leaderboard_scores_by_score ON leaderboard_scores (leaderboard, score DESC);";
            create.ExecuteNonQuery();
            AddPlayerColumnToOlderTable(database);
            return true;
        }
        catch (SqliteException ex)
        {
            Log.Warning($"Games service: the local leaderboard table cannot be used ({ex.Message}); posted scores are not kept, the rest of the save is not affected");
            return false;
        }
    }

    private bool Store(long score, string leaderboardId)
    {
        try
        {
            using var insert = _database.Connection.CreateCommand();
            insert.CommandText = "INSERT INTO leaderboard_scores (leaderboard, score, posted_at, player) VALUES ($leaderboard, $score, $postedAt, $player);";
            insert.Parameters.AddWithValue("$leaderboard", leaderboardId);
            insert.Parameters.AddWithValue("$player", PlayerName);
            insert.Parameters.AddWithValue("$score", score);
            insert.Parameters.AddWithValue("$postedAt", Stamp(_clock.GetUtcNow()));
            insert.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException ex)
        {
            Log.Error($"Games service: keeping score {score} failed: {ex.Message}");
            return false;
        }
    }

    // Tables kept before posts carried a name gain the column; their posts read as unnamed.
    private static void AddPlayerColumnToOlderTable(SqliteDatabase database)
    {
        using var columns = database.Connection.CreateCommand();
        columns.CommandText = "SELECT COUNT(*) FROM pragma_table_info('leaderboard_scores') WHERE name = 'player';";
        if (Convert.ToInt64(columns.ExecuteScalar(), CultureInfo.InvariantCulture) > 0)
        {
            return;
        }

        using var alter = database.Connection.CreateCommand();
        alter.CommandText = "ALTER TABLE leaderboard_scores ADD COLUMN player TEXT NOT NULL DEFAULT '';";
        alter.ExecuteNonQuery();
    }

    private static string NameOf(string? name)
    {
        var trimmed = (name ?? "").Trim();
        if (trimmed.Length == 0)
        {
            return FallbackName;
        }

        if (trimmed.Length <= LongestName)
        {
            return trimmed;
        }

        // Never cut a character made of two UTF-16 units in half.
        return trimmed[..(char.IsHighSurrogate(trimmed[LongestName - 1]) ? LongestName - 1 : LongestName)];
    }

    private void Trace(string text)
    {
        if (DebugLogging)
        {
            Log.Info($"Games service: {text}");
        }
    }
}
