namespace Ringfall.Engine.Services;

/// <summary>One player's best posted score on the local leaderboard, and when it was posted.</summary>
public readonly record struct LeaderboardEntry(string Player, long Score, DateTimeOffset PostedAt);
