namespace Ringfall.Engine.Services;

/// <summary>One player's best score on a leaderboard, their rank there, when it was posted, and whether it is this player's.</summary>
public readonly record struct LeaderboardEntry(long Rank, string Player, long Score, DateTimeOffset PostedAt, bool IsPlayer);
