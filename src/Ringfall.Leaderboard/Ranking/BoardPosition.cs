namespace Ringfall.Leaderboard.Ranking;

/// <summary>Where a row stands in a board's order: higher score first, then the earlier post, then the player id.</summary>
public readonly record struct BoardPosition(long Score, long PostedAtMs, string PlayerId);
