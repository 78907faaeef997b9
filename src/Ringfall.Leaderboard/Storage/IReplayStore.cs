using Ringfall.Leaderboard.Ranking;

namespace Ringfall.Leaderboard.Storage;

/// <summary>
/// Run tokens, the queue of posted runs waiting for their check, and the replays held for the top rows. All of it
/// lives in the database, so several instances on one PostgreSQL database share tokens and checks.
/// </summary>
public interface IReplayStore
{
    Task IssueRunTokenAsync(RunToken token, CancellationToken cancellationToken);

    /// <summary>
    /// Queues the check (with its token's seed, whatever it holds) when the token is the poster's, unspent and unexpired and fewer than <paramref name="queueLimit"/>
    /// checks wait; a <paramref name="final"/> post spends the token in the same step.
    /// </summary>
    Task<PostTaking> EnqueueCheckAsync(PendingCheck check, bool final, long nowMs, int queueLimit, CancellationToken cancellationToken);

    /// <summary>Takes the oldest waiting check (or one whose checker went quiet past its claim) for this checker until <paramref name="claimUntilMs"/>.</summary>
    Task<PendingCheck?> ClaimCheckAsync(long nowMs, long claimUntilMs, CancellationToken cancellationToken);

    /// <summary>The state hashes kept for the token's run by its longest verified post, if it has one.</summary>
    Task<byte[]?> ReadRunHashesAsync(string runToken, CancellationToken cancellationToken);

    /// <summary>Keeps <paramref name="hashes"/> for the token's run when they are longer than those it keeps.</summary>
    Task KeepRunHashesAsync(string runToken, byte[] hashes, CancellationToken cancellationToken);

    /// <summary>Records a check's outcome and lets go of its replay bytes.</summary>
    Task FinishCheckAsync(string postId, string state, bool? kept, string? reason, long nowMs, CancellationToken cancellationToken);

    Task<CheckStatus?> ReadCheckAsync(string postId, long nowMs, CancellationToken cancellationToken);

    /// <summary>
    /// Holds the replay of the player's rows posted at <paramref name="postedAtMs"/>, then lets go of every held
    /// replay that is no longer among the top <paramref name="keep"/> rows of one of <paramref name="windows"/>.
    /// </summary>
    Task HoldReplayAsync(string replayId, string playerId, byte[] replay, IReadOnlyList<BoardWindow> windows, long postedAtMs, int keep, CancellationToken cancellationToken);

    /// <summary>The replay held for the player's current best in the window, if any.</summary>
    Task<byte[]?> ReadReplayAsync(BoardWindow window, string playerId, CancellationToken cancellationToken);

    /// <summary>Which of <paramref name="playerIds"/> have a replay held for their current best in the window.</summary>
    Task<IReadOnlySet<string>> PlayersWithReplaysAsync(BoardWindow window, IReadOnlyCollection<string> playerIds, CancellationToken cancellationToken);
}
