using Ringfall.Leaderboard.Ranking;

namespace Ringfall.Leaderboard.Storage;

/// <summary>
/// Everything the service keeps: players, each player's best per board window, the used nonces and, where
/// several instances share the database, the rate-limit counts. Every time is the service's, passed in.
/// </summary>
public interface ILeaderboardStore : IReplayStore
{
    /// <summary>Whether rate-limit counts belong in the database (shared by instances) rather than in memory.</summary>
    bool SharedByInstances { get; }

    /// <summary>Brings the schema to the current version; safe when several instances start at once.</summary>
    Task MigrateAsync(CancellationToken cancellationToken);

    /// <summary>Throws when the database does not answer.</summary>
    Task PingAsync(CancellationToken cancellationToken);

    Task<PlayerRecord?> FindPlayerAsync(string playerId, CancellationToken cancellationToken);

    /// <summary>Registers the key, or returns the player it already belongs to; <c>Created</c> tells which.</summary>
    Task<(PlayerRecord Player, bool Created)> RegisterAsync(PlayerRecord player, long nowMs, CancellationToken cancellationToken);

    Task<bool> RenameAsync(string playerId, string name, CancellationToken cancellationToken);

    /// <summary>Removes the player's scores, name and key.</summary>
    Task<bool> DeletePlayerAsync(string playerId, CancellationToken cancellationToken);

    /// <summary>Takes a player's rows off the boards, or puts them back, without losing them.</summary>
    Task<bool> SetHiddenAsync(string playerId, bool hidden, CancellationToken cancellationToken);

    /// <summary>Records the nonce; false when it was used before.</summary>
    Task<bool> TryUseNonceAsync(string nonce, long nowMs, CancellationToken cancellationToken);

    /// <summary>Keeps the score in every window where it beats the player's best; true when it did in at least one.</summary>
    Task<bool> PostScoreAsync(string playerId, long score, int level, IReadOnlyList<BoardWindow> windows, long nowMs, CancellationToken cancellationToken);

    /// <summary>Up to <paramref name="limit"/> rows after <paramref name="after"/> (from the top when null), as the board stood at <paramref name="asOfMs"/>.</summary>
    Task<IReadOnlyList<BoardRow>> ReadTopAsync(BoardWindow window, long asOfMs, long firstRank, BoardPosition? after, int limit, CancellationToken cancellationToken);

    /// <summary>The player's rank in the window and up to <paramref name="span"/> rows above and below; null when the player is unknown.</summary>
    Task<AroundPage?> ReadAroundAsync(BoardWindow window, string playerId, int span, CancellationToken cancellationToken);

    /// <summary>
    /// Removes the rows and bucket counts of day and week windows that ended more than <paramref name="graceMs"/>
    /// before <paramref name="nowMs"/>, and in the same transaction the held replays no remaining row refers to.
    /// </summary>
    Task<PrunedBoards> PruneEndedWindowsAsync(long nowMs, long graceMs, CancellationToken cancellationToken);

    /// <summary>Counts one hit against a rate-limit key in the window starting at <paramref name="windowStartMs"/>; the count so far.</summary>
    Task<long> CountHitAsync(string key, long windowStartMs, CancellationToken cancellationToken);
}
