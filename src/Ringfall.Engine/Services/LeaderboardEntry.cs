namespace Ringfall.Engine.Services;

/// <summary>One posted score of the local leaderboard.</summary>
public readonly record struct LeaderboardEntry(long Score, DateTimeOffset PostedAt);
