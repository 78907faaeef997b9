/*
 * Carries a posted run from token to verdict: a token is issued with a seed, a post against it is
 * queued, a checker claims the check and finishes it, and a verified replay may then be held for
 * the board's top rows. State lives in the database, and each public method opens its own
 * connection. Enqueueing, claiming and holding replays run in a write transaction, so their reads
 * and writes stand or fall together. Holding a replay finds its score rows by posting time, so the
 * score must already be posted with that same time.
 */
using System.Data.Common;
using Dapper;
using Ringfall.Leaderboard.Ranking;

namespace Ringfall.Leaderboard.Storage;

/// <summary>Run tokens, the check queue and the held replays, in the SQL both databases share.</summary>
public abstract partial class SqlLeaderboardStore : IReplayStore
{
    /// <summary>
    /// Serves three cutoffs: tokens are purged this long after they expire, finished checks this
    /// long after they are done, and a finished check stops being readable at the same age even if
    /// no purge has run yet.
    /// </summary>
    private static readonly TimeSpan KeptAfterUse = TimeSpan.FromHours(24);
    /// <summary>
    /// The aliases must match the property names of CheckRow, because Dapper fills it by name; a
    /// column added here needs a property there and an argument in ToCheck.
    /// </summary>
    private const string CheckColumns =
        "post_id AS PostId, player_id AS PlayerId, board AS Board, build AS Build, score AS Score, level AS Level, " +
        "run_seconds AS RunSeconds, run_token AS RunToken, token_seed AS TokenSeed, replay AS Replay, attempts AS Attempts";
    /// <summary>
    /// Expects the scores table under the alias s and the parameters Board, Period and StartMs. The
    /// unique index scores_current allows one such row per player and window.
    /// </summary>
    private const string HeldCurrent = "s.board = @Board AND s.period = @Period AND s.period_start = @StartMs AND s.superseded_at IS NULL AND s.hidden = 0";

    /// <summary>
    /// Counts token issues and queued checks together, in this process. Whichever call brings it to
    /// a multiple of 64 purges its own table, so old rows go without a separate timer. Requests run
    /// concurrently, hence Interlocked; wrapping past the int maximum does no harm to the remainder
    /// test.
    /// </summary>
    private int _queueWrites;

    /// <summary>Locks a run token's row for the rest of the transaction.</summary>
    protected virtual string LockTokenSql => "SELECT player_id AS PlayerId, seed AS Seed, expires_at AS ExpiresAtMs, finished_at AS FinishedAtMs FROM run_tokens WHERE token = @Token";

    /// <summary>What keeps two checkers on other instances from taking the same check; SQLite has one writer anyway.</summary>
    protected virtual string SkipTakenSql => "";

    /// <summary>A row's player among the array <c>@Ids</c>: Dapper spreads a list into IN (…) for SQLite; Npgsql takes an array.</summary>
    protected virtual string PlayerAmongIdsSql => "s.player_id IN @Ids";

    /// <summary>Keeps the queue's count true while a check is added, where instances add at once.</summary>
    protected virtual Task LockQueueAsync(DbConnection connection, DbTransaction transaction) => Task.CompletedTask;

    public async Task IssueRunTokenAsync(RunToken token, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        if (Interlocked.Increment(ref _queueWrites) % 64 == 0)
        {
            // The new token's issue time serves as the present. Keeping expired tokens for a day
            // lets a late post be answered with Expired instead of UnknownToken. The run hashes
            // sit in the same row and go with it.
            await connection.ExecuteAsync("DELETE FROM run_tokens WHERE expires_at < @Before",
                new { Before = token.IssuedAtMs - (long)KeptAfterUse.TotalMilliseconds });
        }
        // Dapper binds the parameters from the record's properties by name, so renaming a property
        // of RunToken breaks this statement. finished_at and run_hashes start out null.
        await connection.ExecuteAsync(
            "INSERT INTO run_tokens (token, player_id, board, seed, issued_at, expires_at) VALUES (@Token, @PlayerId, @Board, @Seed, @IssuedAtMs, @ExpiresAtMs)",
            token);
    }

    /// <summary>
    /// Validates the token, then the room in the queue, then writes. Each refusal returns before
    /// the commit, so disposing the transaction rolls it back and releases its locks with nothing
    /// stored.
    /// </summary>
    public async Task<PostTaking> EnqueueCheckAsync(PendingCheck check, bool final, long nowMs, int queueLimit, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var transaction = await BeginWriteAsync(connection, cancellationToken);
        // The row stays locked until the transaction ends, so of two final posts racing on one
        // token the second sees finished_at set and gets Finished.
        var token = await connection.QuerySingleOrDefaultAsync<TokenState>(LockTokenSql, new { Token = check.RunToken }, transaction);
        if (token is null) return PostTaking.UnknownToken;
        if (token.PlayerId != check.PlayerId) return PostTaking.NotYours;
        if (token.FinishedAtMs is not null) return PostTaking.Finished;
        // A post arriving exactly at the expiry time is still accepted.
        if (token.ExpiresAtMs < nowMs) return PostTaking.Expired;

        // This comes before the count: otherwise two instances could both count 99 of 100 and both
        // insert. It also comes after the token checks, so a refused token never holds up other
        // posters.
        await LockQueueAsync(connection, transaction);
        // Checks already claimed still count as waiting, so the limit bounds unfinished work and
        // not just unclaimed work.
        long waiting = await connection.ExecuteScalarAsync<long>(
            "SELECT COUNT(*) FROM replay_checks WHERE state IN (@Pending, @Checking)",
            new { CheckStatus.Pending, CheckStatus.Checking }, transaction);
        if (waiting >= queueLimit) return PostTaking.QueueFull;

        // The seed comes from the locked token row and attempts starts at 0, whatever the passed
        // check says in TokenSeed and Attempts.
        await connection.ExecuteAsync(
            "INSERT INTO replay_checks (post_id, player_id, board, build, score, level, run_seconds, run_token, token_seed, replay, attempts, state, posted_at) " +
            "VALUES (@PostId, @PlayerId, @Board, @Build, @Score, @Level, @RunSeconds, @RunToken, @TokenSeed, @Replay, 0, @State, @NowMs)",
            new
            {
                check.PostId, check.PlayerId, check.Board, check.Build, check.Score, check.Level, check.RunSeconds,
                check.RunToken, TokenSeed = token.Seed, check.Replay, State = CheckStatus.Pending, NowMs = nowMs,
            },
            transaction);
        // Being in the insert's transaction, the token is spent only if the check is really
        // queued; a post that is not final leaves it open for later ones.
        if (final)
        {
            await connection.ExecuteAsync("UPDATE run_tokens SET finished_at = @NowMs WHERE token = @Token",
                new { NowMs = nowMs, Token = check.RunToken }, transaction);
        }
        if (Interlocked.Increment(ref _queueWrites) % 64 == 0)
        {
            // Unfinished checks have a null done_at, which no comparison matches, so they survive
            // however old they are.
            await connection.ExecuteAsync("DELETE FROM replay_checks WHERE done_at < @Before",
                new { Before = nowMs - (long)KeptAfterUse.TotalMilliseconds }, transaction);
        }
        await transaction.CommitAsync(cancellationToken);
        return PostTaking.Taken;
    }

    /// <summary>
    /// Picks and marks the check in one statement, so no gap lies between choosing and claiming. A
    /// claim until 60,000 can be taken over from 60,001 on. The attempts value returned already
    /// includes this claim, so a first claim gives 1.
    /// </summary>
    public async Task<PendingCheck?> ClaimCheckAsync(long nowMs, long claimUntilMs, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var transaction = await BeginWriteAsync(connection, cancellationToken);
        var row = await connection.QuerySingleOrDefaultAsync<CheckRow>(
            "UPDATE replay_checks SET state = @Checking, claimed_until = @Until, attempts = attempts + 1 WHERE post_id = (" +
            "SELECT post_id FROM replay_checks WHERE state = @Pending OR (state = @Checking AND claimed_until < @NowMs) " +
            $"ORDER BY posted_at LIMIT 1 {SkipTakenSql}) RETURNING {CheckColumns}",
            new { CheckStatus.Pending, CheckStatus.Checking, Until = claimUntilMs, NowMs = nowMs }, transaction);
        await transaction.CommitAsync(cancellationToken);
        // Null means nothing is waiting and no claim has lapsed.
        return row?.ToCheck();
    }

    /// <summary>
    /// Null stands both for an unknown token and for a run with no hashes kept yet.
    /// </summary>
    public async Task<byte[]?> ReadRunHashesAsync(string runToken, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        return await connection.QuerySingleOrDefaultAsync<byte[]?>("SELECT run_hashes FROM run_tokens WHERE token = @Token", new { Token = runToken });
    }

    public async Task KeepRunHashesAsync(string runToken, byte[] hashes, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        // The length test sits inside the UPDATE, so concurrent calls cannot replace a longer
        // array with a shorter one: with 320 bytes stored, 256 or another 320 change nothing. An
        // unknown token updates no row and raises no error.
        await connection.ExecuteAsync(
            "UPDATE run_tokens SET run_hashes = @Hashes WHERE token = @Token AND (run_hashes IS NULL OR LENGTH(run_hashes) < @Length)",
            new { Hashes = hashes, Token = runToken, hashes.Length });
    }

    public async Task FinishCheckAsync(string postId, string state, bool? kept, string? reason, long nowMs, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        // Setting done_at starts the day during which the outcome can be read. kept is stored as
        // 1, 0 or null, where null means the caller gave no answer.
        await connection.ExecuteAsync(
            "UPDATE replay_checks SET state = @State, kept = @Kept, reason = @Reason, done_at = @NowMs, replay = NULL WHERE post_id = @PostId",
            new { State = state, Kept = kept is bool k ? (k ? 1 : 0) : (int?)null, Reason = reason, NowMs = nowMs, PostId = postId });
    }

    public async Task<CheckStatus?> ReadCheckAsync(string postId, long nowMs, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        // The age test is repeated here because the purge runs only now and then; without it, how
        // long an outcome stays visible would depend on traffic.
        var row = await connection.QuerySingleOrDefaultAsync<StatusRow>(
            "SELECT state AS State, kept AS Kept, reason AS Reason FROM replay_checks WHERE post_id = @PostId AND (done_at IS NULL OR done_at >= @Since)",
            new { PostId = postId, Since = nowMs - (long)KeptAfterUse.TotalMilliseconds });
        if (row is null) return null;
        // A check under way is still pending to the poster.
        string state = row.State == CheckStatus.Checking ? CheckStatus.Pending : row.State;
        return new CheckStatus(state, row.Kept is long k ? k != 0 : null, row.Reason);
    }

    /// <summary>
    /// The order matters: the new replay is inserted and linked to its rows before the cleanup,
    /// which would otherwise see it as unreferenced and delete it.
    /// </summary>
    public async Task HoldReplayAsync(string replayId, string playerId, byte[] replay, IReadOnlyList<BoardWindow> windows, long postedAtMs, int keep, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var transaction = await BeginWriteAsync(connection, cancellationToken);
        await connection.ExecuteAsync("INSERT INTO held_replays (id, player_id, replay, held_at) VALUES (@Id, @PlayerId, @Replay, @NowMs)",
            new { Id = replayId, PlayerId = playerId, Replay = replay, NowMs = postedAtMs }, transaction);
        // One post can be the best in several windows, and its rows share a posting time, so all
        // of them get this id. If a better post has superseded them meanwhile, nothing is linked
        // and the cleanup below removes the new replay again.
        await connection.ExecuteAsync(
            "UPDATE scores SET replay_id = @Id WHERE player_id = @PlayerId AND posted_at = @PostedAtMs AND superseded_at IS NULL",
            new { Id = replayId, PlayerId = playerId, PostedAtMs = postedAtMs }, transaction);

        // The replays still worth holding: those of each window's top rows (an index walk each).
        var parameters = new DynamicParameters(new { Keep = keep });
        var tops = new List<string>();
        for (int i = 0; i < windows.Count; i++)
        {
            parameters.Add($"Board{i}", windows[i].Board);
            parameters.Add($"Period{i}", windows[i].Period);
            parameters.Add($"Start{i}", windows[i].StartMs);
            // Rows without a replay still use up places: with keep at 3 and one of the top three
            // lacking a replay, two are held and the fourth row's is not. The outer filter drops
            // those nulls, because a single null inside NOT IN would stop the DELETE from removing
            // anything.
            tops.Add($"SELECT t{i}.replay_id FROM (SELECT s.replay_id FROM scores s WHERE s.board = @Board{i} AND s.period = @Period{i} " +
                $"AND s.period_start = @Start{i} AND s.superseded_at IS NULL AND s.hidden = 0 " +
                $"ORDER BY s.score DESC, s.posted_at, s.player_id LIMIT @Keep) t{i} WHERE t{i}.replay_id IS NOT NULL");
        }
        // Covers the replays of all players, so one that ranks only in a window not passed in goes
        // too. Score rows keep their replay_id after that, which is why readers join held_replays
        // instead of trusting the id.
        await connection.ExecuteAsync($"DELETE FROM held_replays WHERE id NOT IN ({string.Join(" UNION ", tops)})", parameters, transaction);
        await transaction.CommitAsync(cancellationToken);
    }

    public async Task<byte[]?> ReadReplayAsync(BoardWindow window, string playerId, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        // The inner join gives null when the player has no visible best here, or when its replay
        // was never held or has been let go.
        return await connection.QuerySingleOrDefaultAsync<byte[]?>(
            $"SELECT h.replay FROM scores s JOIN held_replays h ON h.id = s.replay_id WHERE {HeldCurrent} AND s.player_id = @PlayerId",
            new { window.Board, window.Period, window.StartMs, PlayerId = playerId });
    }

    public async Task<IReadOnlySet<string>> PlayersWithReplaysAsync(BoardWindow window, IReadOnlyCollection<string> playerIds, CancellationToken cancellationToken)
    {
        // Answers without a query, as there is nobody to look up.
        if (playerIds.Count == 0) return new HashSet<string>();
        await using var connection = await OpenAsync(cancellationToken);
        // Ids must be a real array: PostgreSQL's ANY takes it whole, while Dapper expands it for
        // IN.
        var held = await connection.QueryAsync<string>(
            $"SELECT s.player_id FROM scores s JOIN held_replays h ON h.id = s.replay_id WHERE {HeldCurrent} AND {PlayerAmongIdsSql}",
            new { window.Board, window.Period, window.StartMs, Ids = playerIds.ToArray() });
        return held.ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>Removes the player's tokens, waiting checks and held replays, inside the deletion of the player.</summary>
    private static async Task DeleteRunsOfAsync(DbConnection connection, DbTransaction transaction, string playerId)
    {
        // The player's row is deleted after these, so clearing the three tables that reference it
        // does not depend on ON DELETE CASCADE.
        var player = new { PlayerId = playerId };
        await connection.ExecuteAsync("DELETE FROM held_replays WHERE player_id = @PlayerId", player, transaction);
        await connection.ExecuteAsync("DELETE FROM replay_checks WHERE player_id = @PlayerId", player, transaction);
        await connection.ExecuteAsync("DELETE FROM run_tokens WHERE player_id = @PlayerId", player, transaction);
    }

    /// <summary>
    /// Filled from the aliases in LockTokenSql, so an override of that statement must keep them.
    /// </summary>
    private sealed class TokenState
    {
        public string PlayerId { get; set; } = "";
        public long Seed { get; set; }
        public long ExpiresAtMs { get; set; }
        public long? FinishedAtMs { get; set; }
    }

    private sealed class StatusRow
    {
        public string State { get; set; } = "";
        /// <summary>
        /// 1 or 0 once an outcome with an answer is recorded, otherwise null.
        /// </summary>
        public long? Kept { get; set; }
        public string? Reason { get; set; }
    }

    /// <summary>
    /// The shape Dapper fills from CheckColumns. Whole numbers are read as long and narrowed in
    /// ToCheck; Level and TokenSeed were ints when written, so the casts lose nothing.
    /// </summary>
    private sealed class CheckRow
    {
        public string PostId { get; set; } = "";
        public string PlayerId { get; set; } = "";
        public string Board { get; set; } = "";
        public string Build { get; set; } = "";
        public long Score { get; set; }
        public long Level { get; set; }
        public double RunSeconds { get; set; }
        public string RunToken { get; set; } = "";
        public long TokenSeed { get; set; }
        public byte[]? Replay { get; set; }
        public long Attempts { get; set; }

        /// <summary>
        /// A null replay column becomes an empty array, as PendingCheck does not allow null.
        /// </summary>
        public PendingCheck ToCheck() =>
            new(PostId, PlayerId, Board, Build, Score, (int)Level, RunSeconds, RunToken, (int)TokenSeed, Replay ?? [], (int)Attempts);
    }
}
