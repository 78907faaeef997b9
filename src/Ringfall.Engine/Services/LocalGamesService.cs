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
    private readonly LocalBests? _bests;
    private const int AroundRows = 4;
    private bool _warnedOfUnreadableRows;
    private bool _claimedUnnamed;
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
        _bests = CreateTables(database);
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
        var success = !PostsFail && _bests is not null && Store(_bests, score, leaderboardId);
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
    /// player's. The cursor is the number of rows before the page. A best whose time cannot be read is left out,
    /// with one warning.
    /// </summary>
    public LeaderboardPage ReadPage(LeaderboardQuery query)
    {
        ArgumentNullException.ThrowIfNull(query);
        if (_bests is not { } bests)
        {
            return new LeaderboardPage(true, [], null);
        }

        var period = LocalBests.Period(query.Window, _clock.GetUtcNow());
        try
        {
            if (!query.AroundPlayer)
            {
                var offset = long.TryParse(query.After, NumberStyles.None, CultureInfo.InvariantCulture, out var after) ? after : 0;
                return Rows(bests, query.LeaderboardId, period, offset, query.Limit);
            }

            if (bests.Rank(query.LeaderboardId, period, PlayerName) is not { } rank)
            {
                return new LeaderboardPage(true, [], null);
            }

            var first = Math.Max(0, rank - 1 - AroundRows);
            return Rows(bests, query.LeaderboardId, period, first, (int)(rank - first) + AroundRows) with { Next = null };
        }
        catch (SqliteException ex)
        {
            Log.Error($"Games service: reading leaderboard {LogText.Clip(query.LeaderboardId)} failed: {ex.Message}");
            return new LeaderboardPage(true, [], null);
        }
    }

    private LeaderboardPage Rows(LocalBests bests, string leaderboardId, string period, long offset, int limit)
    {
        // One more than asked says whether a page follows.
        var read = bests.Page(leaderboardId, period, PlayerName, offset, limit + 1);
        var rows = new List<LeaderboardEntry>(limit);
        for (int i = 0; i < Math.Min(limit, read.Count); i++)
        {
            var (who, score, stamp) = read[i];
            if (!DateTimeOffset.TryParse(stamp, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var postedAt))
            {
                WarnOnce($"a kept score of {score} has an unreadable time; it is left out");
                continue;
            }

            rows.Add(new LeaderboardEntry(offset + i + 1, who, score, postedAt, who == PlayerName));
        }

        return new LeaderboardPage(true, rows, read.Count > limit ? (offset + limit).ToString(CultureInfo.InvariantCulture) : null);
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

    private static string Stamp(DateTimeOffset moment) => moment.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture);

    public void Dispose()
    {
        if (_ownsDatabase)
        {
            _database.Dispose();
        }
    }

    /// <summary>A table of the same name left by something else only costs the leaderboard, never the save.</summary>
    private static LocalBests? CreateTables(SqliteDatabase database)
    {
        try
        {
            using var create = database.Connection.CreateCommand();
            create.CommandText =
                "CREATE TABLE IF NOT EXISTS leaderboard_scores (leaderboard TEXT NOT NULL, score INTEGER NOT NULL, posted_at TEXT NOT NULL, player TEXT NOT NULL DEFAULT '');" +
                "CREATE INDEX IF NOT EXISTS leaderboard_scores_by_score ON leaderboard_scores (leaderboard, score DESC);";
            create.ExecuteNonQuery();
            AddPlayerColumnToOlderTable(database);
            return LocalBests.Open(database);
        }
        catch (SqliteException ex)
        {
            Log.Warning($"Games service: the local leaderboard table cannot be used ({ex.Message}); posted scores are not kept, the rest of the save is not affected");
            return null;
        }
    }

    private bool Store(LocalBests bests, long score, string leaderboardId)
    {
        try
        {
            var now = _clock.GetUtcNow();
            var stamp = Stamp(now);
            using var transaction = _database.Connection.BeginTransaction();
            using var insert = _database.Connection.CreateCommand();
            insert.Transaction = transaction;
            insert.CommandText = "INSERT INTO leaderboard_scores (leaderboard, score, posted_at, player) VALUES ($leaderboard, $score, $postedAt, $player);";
            insert.Parameters.AddWithValue("$leaderboard", leaderboardId);
            insert.Parameters.AddWithValue("$player", PlayerName);
            insert.Parameters.AddWithValue("$score", score);
            insert.Parameters.AddWithValue("$postedAt", stamp);
            insert.ExecuteNonQuery();
            if (!_claimedUnnamed) bests.Claim(transaction, PlayerName);
            bests.Raise(transaction, leaderboardId, PlayerName, score, now, stamp);
            transaction.Commit();
            _claimedUnnamed = true;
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
