namespace Ringfall.Game.Services.Leaderboard;

/// <summary>One line of the leaderboard screen, ready to show.</summary>
public readonly record struct LeaderboardRow(int Rank, string Player, long Score, DateTimeOffset PostedAt, bool IsPlayer);
