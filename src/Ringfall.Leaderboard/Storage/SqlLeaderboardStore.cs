/*
 * Keeps players, their best scores per window, nonces and rate counts, and migrates the schema
 * they live in. A better score marks the old row superseded instead of overwriting it, so pages
 * can be read as of an earlier moment. score_buckets holds how many visible current bests fall in
 * each score range, which lets a rank be found without counting the whole board. Methods that
 * change scores or a player's visibility must therefore adjust the buckets in the same
 * transaction, after locking the player's row. Run MigrateAsync before anything else, since the
 * other methods expect its tables.
 */
using System.Data.Common;
using Dapper;
using Ringfall.Leaderboard.Ranking;

namespace Ringfall.Leaderboard.Storage;

/// <summary>
/// The store in the SQL that SQLite and PostgreSQL share; each database adds only how to open a connection,
/// begin a write and hold a player or the schema still while a transaction works on it. Every value, times
/// included, goes in as a parameter.
/// </summary>
public abstract partial class SqlLeaderboardStore : ILeaderboardStore
{
    /// <summary>How long a paging may go on reading the board as it stood at its first page.</summary>
    public static readonly TimeSpan CursorLifetime = TimeSpan.FromHours(1);

    /// <summary>
    /// How far back a purge leaves nonces, measured by the time passed in. Since purges happen only
    /// now and then, a nonce may be remembered longer; once purged, it would be accepted again.
    /// </summary>
    private static readonly TimeSpan NonceMemory = TimeSpan.FromMinutes(15);
    /// <summary>
    /// Joined queries write this as s.{Window}, which qualifies only the board column. The other
    /// two still resolve because players has no period or period_start; giving it one would make
    /// those queries ambiguous.
    /// </summary>
    private const string Window = "board = @Board AND period = @Period AND period_start = @StartMs";
    /// <summary>
    /// At most one such row exists per player and window, enforced by the unique index
    /// scores_current.
    /// </summary>
    private const string Current = "superseded_at IS NULL";
    /// <summary>
    /// Needs the aliases s for scores and p for players, and its output names must match the
    /// properties of RowData.
    /// </summary>
    private const string RowColumns = "s.player_id AS PlayerId, p.name AS Name, s.score AS Score, s.level AS Level, s.posted_at AS PostedAtMs";
    // The plain bound on the score lets an index walk start at the row instead of filtering the whole board.
    private const string Ahead = "s.score >= @Score AND (s.score > @Score OR (s.score = @Score AND (s.posted_at < @PostedAtMs OR (s.posted_at = @PostedAtMs AND s.player_id < @PlayerId))))";
    /// <summary>
    /// The mirror of Ahead. After a row with 500 points posted at 1000 by "b" come 499 points, 500
    /// posted at 1001, and 500 posted at 1000 by "c". Score, time and id together leave no ties, so
    /// paging neither skips nor repeats a row.
    /// </summary>
    private const string Behind = "s.score <= @Score AND (s.score < @Score OR (s.score = @Score AND (s.posted_at > @PostedAtMs OR (s.posted_at = @PostedAtMs AND s.player_id > @PlayerId))))";
    /// <summary>
    /// Higher score first, then the earlier post, then the lower id. Ahead, Behind, ReverseOrder,
    /// the board indexes and the ordering in HoldReplayAsync all encode this same order and must
    /// change together.
    /// </summary>
    private const string BoardOrder = "s.score DESC, s.posted_at, s.player_id";
    /// <summary>
    /// Read upwards from a player, so that LIMIT takes the nearest rows above and not the top of
    /// the board.
    /// </summary>
    private const string ReverseOrder = "s.score, s.posted_at DESC, s.player_id DESC";

    /// <summary>
    /// Counts nonce and rate-limit calls together, in this process; the call that reaches a
    /// multiple of 256 purges its own table first.
    /// </summary>
    private int _writes;

    public abstract bool SharedByInstances { get; }

    /// <summary>
    /// Must return a connection that is already open. The caller owns it and disposes it when its
    /// method ends.
    /// </summary>
    protected abstract Task<DbConnection> OpenAsync(CancellationToken cancellationToken);

    /// <summary>A write transaction; SQLite takes its write lock at the start so writers queue instead of failing.</summary>
    protected virtual async Task<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken cancellationToken) =>
        await connection.BeginTransactionAsync(cancellationToken);

    /// <summary>Holds the player's row for the rest of the transaction, so two posts of one player do not interleave.</summary>
    protected virtual string LockPlayerSql => "SELECT hidden FROM players WHERE id = @PlayerId";

    /// <summary>Keeps a second instance from migrating the same database at the same moment.</summary>
    protected virtual Task LockSchemaAsync(DbConnection connection, DbTransaction transaction) => Task.CompletedTask;

    /// <summary>
    /// Everything runs in one transaction, so a failing statement leaves the database at the
    /// version it had before, with no half-applied step.
    /// </summary>
    public async Task MigrateAsync(CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var transaction = await BeginWriteAsync(connection, cancellationToken);
        // Taken before the version is read: an instance that had to wait then reads the version
        // the first one committed and finds no steps left to run.
        await LockSchemaAsync(connection, transaction);
        await connection.ExecuteAsync("CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", transaction: transaction);
        // MAX over an empty table is null, which means a new database and counts as version 0.
        int version = await connection.ExecuteScalarAsync<int?>("SELECT MAX(version) FROM schema_version", transaction: transaction) ?? 0;
        // A newer schema stops this service here, before it runs statements against tables it does
        // not know.
        if (version > SchemaSteps.Latest)
        {
            throw new InvalidOperationException($"The database is at schema version {version}, newer than this service's {SchemaSteps.Latest}; run a newer service.");
        }
        // Version n means the first n steps are done. At version 3 of 5, the loop runs All[3] and
        // All[4] and records 4 and 5. Recorded steps are not run again, so a schema change has to
        // be a new step at the end, not an edit to an old one.
        for (int step = version; step < SchemaSteps.Latest; step++)
        {
            foreach (string statement in SchemaSteps.All[step]) await connection.ExecuteAsync(statement, transaction: transaction);
            await connection.ExecuteAsync("INSERT INTO schema_version (version) VALUES (@Version)", new { Version = step + 1 }, transaction);
        }
        await transaction.CommitAsync(cancellationToken);
    }

    public async Task PingAsync(CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        // Reading schema_version makes this fail on a database that was never migrated, as well as
        // on one that does not answer.
        await connection.ExecuteScalarAsync<int>(new CommandDefinition("SELECT COUNT(*) FROM schema_version", cancellationToken: cancellationToken));
    }

    public async Task<PlayerRecord?> FindPlayerAsync(string playerId, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        var row = await connection.QuerySingleOrDefaultAsync<PlayerRow>(
            "SELECT id AS Id, public_key AS PublicKey, name AS Name, hidden AS Hidden FROM players WHERE id = @PlayerId",
            new { PlayerId = playerId });
        return row?.ToRecord();
    }

    public async Task<(PlayerRecord Player, bool Created)> RegisterAsync(PlayerRecord player, long nowMs, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        // DO NOTHING covers both unique columns, so an id or a public key already present gives 0
        // added rows instead of an error.
        int added = await connection.ExecuteAsync(
            "INSERT INTO players (id, public_key, name, hidden, created_at) VALUES (@Id, @PublicKey, @Name, 0, @NowMs) ON CONFLICT DO NOTHING",
            new { player.Id, player.PublicKey, player.Name, NowMs = nowMs });
        if (added == 1) return (player, true);
        // Looking up by id separates the two conflicts. A known id returns the stored player,
        // whose name the new request does not change; no such id means the key belongs to a
        // different one, and that throws.
        var existing = await FindPlayerAsync(player.Id, cancellationToken)
            ?? throw new InvalidOperationException("A player key is registered under another id.");
        return (existing, false);
    }

    public async Task<bool> RenameAsync(string playerId, string name, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        // Board queries join the name from players, so a new name shows at once on existing rows.
        // An unknown player updates no row and gives false.
        return await connection.ExecuteAsync("UPDATE players SET name = @Name WHERE id = @PlayerId", new { Name = name, PlayerId = playerId }) == 1;
    }

    public async Task<bool> DeletePlayerAsync(string playerId, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var transaction = await BeginWriteAsync(connection, cancellationToken);
        bool? hidden = await LockPlayerAsync(connection, transaction, playerId);
        if (hidden is null) return false;
        // The buckets are adjusted from the score rows, so this must come before those are
        // deleted. A hidden player was already taken out of the counts, and subtracting again
        // would put the ranks of others too high on the board.
        if (hidden == false) await CountCurrentRowsAsync(connection, transaction, playerId, -1);
        await DeleteRunsOfAsync(connection, transaction, playerId);
        await connection.ExecuteAsync("DELETE FROM scores WHERE player_id = @PlayerId", new { PlayerId = playerId }, transaction);
        await connection.ExecuteAsync("DELETE FROM players WHERE id = @PlayerId", new { PlayerId = playerId }, transaction);
        await transaction.CommitAsync(cancellationToken);
        return true;
    }

    /// <summary>
    /// The result says whether the player exists, not whether anything changed.
    /// </summary>
    public async Task<bool> SetHiddenAsync(string playerId, bool hidden, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var transaction = await BeginWriteAsync(connection, cancellationToken);
        bool? wasHidden = await LockPlayerAsync(connection, transaction, playerId);
        if (wasHidden is null) return false;
        // Repeating the same request must not touch the buckets, or hiding a player twice would
        // subtract their rows twice.
        if (wasHidden != hidden)
        {
            await CountCurrentRowsAsync(connection, transaction, playerId, hidden ? -1 : 1);
            var values = new { PlayerId = playerId, Hidden = hidden ? 1 : 0 };
            await connection.ExecuteAsync("UPDATE players SET hidden = @Hidden WHERE id = @PlayerId", values, transaction);
            // Superseded rows are flagged too, so the player also disappears from pages read as of
            // an earlier moment.
            await connection.ExecuteAsync("UPDATE scores SET hidden = @Hidden WHERE player_id = @PlayerId", values, transaction);
        }
        await transaction.CommitAsync(cancellationToken);
        return true;
    }

    public async Task<bool> TryUseNonceAsync(string nonce, long nowMs, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        if (Interlocked.Increment(ref _writes) % 256 == 0)
        {
            await connection.ExecuteAsync("DELETE FROM nonces WHERE seen_at < @Before", new { Before = nowMs - (long)NonceMemory.TotalMilliseconds });
        }
        // The primary key decides: when two requests bring the same nonce at once, one insert adds
        // a row and returns true, the other adds none and returns false.
        return await connection.ExecuteAsync(
            "INSERT INTO nonces (nonce, seen_at) VALUES (@Nonce, @NowMs) ON CONFLICT DO NOTHING", new { Nonce = nonce, NowMs = nowMs }) == 1;
    }

    /// <summary>
    /// Treats each window on its own, so one post can be a new best for the day and not for the
    /// week. False covers both an unknown player and a score that beat nothing.
    /// </summary>
    public async Task<bool> PostScoreAsync(string playerId, long score, int level, IReadOnlyList<BoardWindow> windows, long nowMs, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var transaction = await BeginWriteAsync(connection, cancellationToken);
        // Held until the commit, so a second post by this player compares against the best this
        // one leaves behind, and the hidden flag cannot change halfway.
        bool? hidden = await LockPlayerAsync(connection, transaction, playerId);
        if (hidden is null) return false;
        bool kept = false;
        foreach (var window in windows)
        {
            var key = new { window.Board, window.Period, window.StartMs, PlayerId = playerId };
            long? best = await connection.ExecuteScalarAsync<long?>(
                $"SELECT score FROM scores WHERE {Window} AND player_id = @PlayerId AND {Current}", key, transaction);
            // An equal score does not replace the old one, so the player keeps the earlier posting
            // time that breaks ties. With no best yet, the comparison with null is false and the
            // score goes in.
            if (best >= score) continue;
            kept = true;
            if (best is long old)
            {
                // Must come before the insert, because scores_current allows a single row without
                // superseded_at. The old row ends at the same nowMs at which the new one begins,
                // so a read as of any moment finds one of them.
                await connection.ExecuteAsync(
                    $"UPDATE scores SET superseded_at = @NowMs WHERE {Window} AND player_id = @PlayerId AND {Current}",
                    new { window.Board, window.Period, window.StartMs, PlayerId = playerId, NowMs = nowMs }, transaction);
                // Only visible rows are counted in the buckets, so a hidden player's posts leave
                // them alone.
                if (hidden == false) await CountInBucketAsync(connection, transaction, window, old, -1);
            }
            await connection.ExecuteAsync(
                "INSERT INTO scores (board, period, period_start, player_id, score, level, posted_at, hidden) " +
                "VALUES (@Board, @Period, @StartMs, @PlayerId, @Score, @Level, @NowMs, @Hidden)",
                new { window.Board, window.Period, window.StartMs, PlayerId = playerId, Score = score, Level = level, NowMs = nowMs, Hidden = hidden == true ? 1 : 0 },
                transaction);
            // When the old and new score share a bucket, this cancels the subtraction above and
            // the count stays as it was.
            if (hidden == false) await CountInBucketAsync(connection, transaction, window, score, 1);
            // Bests superseded before any paging still open can read them are of no more use.
            await connection.ExecuteAsync(
                $"DELETE FROM scores WHERE {Window} AND player_id = @PlayerId AND superseded_at < @Before",
                new { window.Board, window.Period, window.StartMs, PlayerId = playerId, Before = nowMs - (long)CursorLifetime.TotalMilliseconds },
                transaction);
        }
        await transaction.CommitAsync(cancellationToken);
        return kept;
    }

    /// <summary>
    /// A row posted at 100 and superseded at 200 is read as of 150, but as of 200 its successor is
    /// read instead. Superseded rows may be deleted once they are older than CursorLifetime, so
    /// asOfMs should not lie further back than that. Hiding is not historical: a player hidden now
    /// is missing from past views too.
    /// </summary>
    public async Task<IReadOnlyList<BoardRow>> ReadTopAsync(BoardWindow window, long asOfMs, long firstRank, BoardPosition? after, int limit, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        // Without a position the clause is left out, and the null values passed for it below go
        // unreferenced.
        string afterClause = after is null ? "" : $"AND {Behind}";
        var rows = await connection.QueryAsync<RowData>(
            $"SELECT {RowColumns} FROM scores s JOIN players p ON p.id = s.player_id " +
            $"WHERE s.{Window} AND s.hidden = 0 AND s.posted_at <= @AsOfMs AND (s.superseded_at IS NULL OR s.superseded_at > @AsOfMs) {afterClause} " +
            $"ORDER BY {BoardOrder} LIMIT @Limit",
            new
            {
                window.Board, window.Period, window.StartMs, AsOfMs = asOfMs, Limit = limit,
                after?.Score, after?.PostedAtMs, after?.PlayerId,
            });
        // Ranks are counted on from firstRank and not looked up, so the caller must pass the rank
        // that follows its last row: 51 gives 51, 52 and so on.
        return [.. rows.Select((row, index) => row.ToRow(firstRank + index))];
    }

    public async Task<AroundPage?> ReadAroundAsync(BoardWindow window, string playerId, int span, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        // The LEFT JOIN keeps two cases apart: no row at all means an unknown player, while a row
        // with null score columns means a player with no visible best here. Putting the hidden
        // test in the WHERE would merge them.
        var own = await connection.QuerySingleOrDefaultAsync<OwnRow>(
            "SELECT p.id AS PlayerId, p.name AS Name, s.score AS Score, s.level AS Level, s.posted_at AS PostedAtMs FROM players p " +
            $"LEFT JOIN scores s ON s.player_id = p.id AND s.{Window} AND s.{Current} AND s.hidden = 0 WHERE p.id = @PlayerId",
            new { window.Board, window.Period, window.StartMs, PlayerId = playerId });
        if (own is null) return null;
        if (own.Row() is not { } mine) return new AroundPage(null, []);

        // The rank adds whole buckets above the player to a count within the player's own bucket,
        // so only that one bucket's rows are counted singly. This relies on Of and Span agreeing
        // on the bucket's limits, both of which BETWEEN includes.
        long bucket = ScoreBuckets.Of(mine.Score);
        var (low, high) = ScoreBuckets.Span(bucket);
        var position = new { window.Board, window.Period, window.StartMs, mine.Score, mine.PostedAtMs, mine.PlayerId, Bucket = bucket, Low = low, High = high, Span = span };
        string from = $"SELECT {RowColumns} FROM scores s JOIN players p ON p.id = s.player_id WHERE s.{Window} AND s.{Current} AND s.hidden = 0";
        // One round trip: the counts above the player's bucket and inside it ahead of the player, then the rows either side.
        await using var answers = await connection.QueryMultipleAsync(
            $"SELECT SUM(players) FROM score_buckets WHERE {Window} AND bucket > @Bucket;" +
            $"SELECT COUNT(*) FROM scores s WHERE s.{Window} AND s.{Current} AND s.hidden = 0 AND s.score BETWEEN @Low AND @High AND {Ahead};" +
            $"{from} AND {Ahead} ORDER BY {ReverseOrder} LIMIT @Span;" +
            $"{from} AND {Behind} ORDER BY {BoardOrder} LIMIT @Span",
            position);
        // SUM is null when no higher bucket exists. The answers must be read in the order of the
        // statements above.
        long aboveBuckets = await answers.ReadSingleAsync<long?>() ?? 0;
        long aheadInBucket = await answers.ReadSingleAsync<long>();
        var above = (await answers.ReadAsync<RowData>()).ToList();
        var below = (await answers.ReadAsync<RowData>()).ToList();
        // With 40 players in higher buckets and 2 ahead in the same one, the rank is 43.
        long rank = 1 + aboveBuckets + aheadInBucket;

        var rows = new List<BoardRow>(above.Count + 1 + below.Count);
        // The rows above arrive nearest first, so they are walked backwards to come out in board
        // order. For rank 43 and two rows, above[1] is added as 41, then above[0] as 42; the rows
        // below go on from 44.
        for (int i = above.Count - 1; i >= 0; i--) rows.Add(above[i].ToRow(rank - 1 - i));
        rows.Add(mine.ToRow(rank));
        rows.AddRange(below.Select((row, i) => row.ToRow(rank + 1 + i)));
        return new AroundPage(rank, rows);
    }

    public async Task<PrunedBoards> PruneEndedWindowsAsync(long nowMs, long graceMs, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var transaction = await BeginWriteAsync(connection, cancellationToken);
        // Counts score rows, superseded and hidden ones included, but not buckets.
        long removed = 0;
        foreach (var (period, length) in TimeWindows.Lengths)
        {
            // A window that started before this ended before now less the grace.
            var ended = new { Period = period, Before = nowMs - graceMs - (long)length.TotalMilliseconds };
            // A window 24 hours long with one hour of grace is removed from 25 hours after its
            // start.
            removed += await connection.ExecuteAsync("DELETE FROM scores WHERE period = @Period AND period_start <= @Before", ended, transaction);
            // Uses the same cutoff as the rows, so no bucket count outlives the scores it stands
            // for.
            await connection.ExecuteAsync("DELETE FROM score_buckets WHERE period = @Period AND period_start <= @Before", ended, transaction);
        }
        // A replay that only the removed rows referred to can no longer be served: it goes with them, not at the next verified best.
        long replays = await connection.ExecuteAsync(
            "DELETE FROM held_replays WHERE NOT EXISTS (SELECT 1 FROM scores s WHERE s.replay_id = held_replays.id)", transaction: transaction);
        await transaction.CommitAsync(cancellationToken);
        return new PrunedBoards(removed, replays);
    }

    public async Task<long> CountHitAsync(string key, long windowStartMs, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        if (Interlocked.Increment(ref _writes) % 256 == 0)
        {
            // Drops the counts of windows that started before the one being counted, for all keys.
            await connection.ExecuteAsync("DELETE FROM rate_counts WHERE window_start < @Before", new { Before = windowStartMs });
        }
        // Insert and increment are one statement, so simultaneous hits on a key each get their own
        // number: the first returns 1, the next 2.
        return await connection.ExecuteScalarAsync<long>(
            "INSERT INTO rate_counts (limit_key, window_start, hits) VALUES (@Key, @WindowStartMs, 1) " +
            "ON CONFLICT (limit_key, window_start) DO UPDATE SET hits = rate_counts.hits + 1 RETURNING hits",
            new { Key = key, WindowStartMs = windowStartMs });
    }

    /// <summary>
    /// Gives null for an unknown player, otherwise whether they are hidden. Callers run it before
    /// reading scores or changing buckets, so what they read stays true until they commit.
    /// </summary>
    private async Task<bool?> LockPlayerAsync(DbConnection connection, DbTransaction transaction, string playerId)
    {
        long? hidden = await connection.ExecuteScalarAsync<long?>(LockPlayerSql, new { PlayerId = playerId }, transaction);
        return hidden is null ? null : hidden != 0;
    }

    /// <summary>Adds <paramref name="change"/> to the bucket of each of the player's current bests.</summary>
    private static async Task CountCurrentRowsAsync(DbConnection connection, DbTransaction transaction, string playerId, int change)
    {
        // Hidden rows are not filtered out, so the caller decides whether they count:
        // SetHiddenAsync needs them when it puts a player back.
        var rows = await connection.QueryAsync<CurrentBest>(
            $"SELECT board AS Board, period AS Period, period_start AS StartMs, score AS Score FROM scores WHERE player_id = @PlayerId AND {Current}",
            new { PlayerId = playerId }, transaction);
        // The rows are all in memory before the loop writes over the same connection.
        foreach (var row in rows.ToList())
        {
            await CountInBucketAsync(connection, transaction, new BoardWindow(row.Board, row.Period, row.StartMs), row.Score, change);
        }
    }

    /// <summary>
    /// Keeps each bucket equal to the number of visible current bests whose score falls in it. The
    /// first change to a bucket inserts the row with that change as its count; later ones add to
    /// it.
    /// </summary>
    private static Task<int> CountInBucketAsync(DbConnection connection, DbTransaction transaction, BoardWindow window, long score, int change) =>
        connection.ExecuteAsync(
            "INSERT INTO score_buckets (board, period, period_start, bucket, players) VALUES (@Board, @Period, @StartMs, @Bucket, @Change) " +
            "ON CONFLICT (board, period, period_start, bucket) DO UPDATE SET players = score_buckets.players + @Change",
            new { window.Board, window.Period, window.StartMs, Bucket = ScoreBuckets.Of(score), Change = change },
            transaction);

    private sealed class PlayerRow
    {
        public string Id { get; set; } = "";
        public string PublicKey { get; set; } = "";
        public string Name { get; set; } = "";
        public long Hidden { get; set; }

        public PlayerRecord ToRecord() => new(Id, PublicKey, Name, Hidden != 0);
    }

    private sealed class RowData
    {
        public string PlayerId { get; set; } = "";
        public string Name { get; set; } = "";
        public long Score { get; set; }
        public long Level { get; set; }
        public long PostedAtMs { get; set; }

        /// <summary>
        /// The rank is passed in because no column holds it; it follows from the row's place in the
        /// result.
        /// </summary>
        public BoardRow ToRow(long rank) =>
            new(rank, PlayerId, Name, Score, (int)Level, DateTimeOffset.FromUnixTimeMilliseconds(PostedAtMs));
    }

    /// <summary>A player and, when they have one in the window, their current best.</summary>
    private sealed class OwnRow
    {
        public string PlayerId { get; set; } = "";
        public string Name { get; set; } = "";
        public long? Score { get; set; }
        public long? Level { get; set; }
        public long? PostedAtMs { get; set; }

        /// <summary>
        /// A null score means the join found no row. The fallbacks for level and time only satisfy
        /// the nullable types, as both columns are NOT NULL wherever a score exists.
        /// </summary>
        public RowData? Row() => Score is long score
            ? new RowData { PlayerId = PlayerId, Name = Name, Score = score, Level = Level ?? 1, PostedAtMs = PostedAtMs ?? 0 }
            : null;
    }

    private sealed class CurrentBest
    {
        public string Board { get; set; } = "";
        public string Period { get; set; } = "";
        public long StartMs { get; set; }
        public long Score { get; set; }
    }
}
