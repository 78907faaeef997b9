namespace Ringfall.Leaderboard.Storage;

/// <summary>
/// A posted run waiting for its check: who posted what, with which token (and that token's seed), the replay, and
/// how many times a checker has taken it up.
/// </summary>
public sealed record PendingCheck(
    string PostId, string PlayerId, string Board, string Build, long Score, int Level, double RunSeconds,
    string RunToken, int TokenSeed, byte[] Replay, int Attempts);
