namespace Ringfall.Leaderboard.Ranking;

/// <summary>One row of a board as the service answers it.</summary>
public sealed record BoardRow(long Rank, string PlayerId, string Name, long Score, int Level, DateTimeOffset PostedAt);
