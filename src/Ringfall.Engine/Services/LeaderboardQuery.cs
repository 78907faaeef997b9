namespace Ringfall.Engine.Services;

/// <summary>
/// One page of a leaderboard to read: the top rows after a cursor (null for the first page), or the rows around
/// the player when <see cref="AroundPlayer"/> is set.
/// </summary>
public sealed record LeaderboardQuery(string LeaderboardId, LeaderboardWindow Window, int Limit, string? After = null, bool AroundPlayer = false);
