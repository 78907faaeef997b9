namespace Ringfall.Engine.Services;

/// <summary>One player's best score on a leaderboard, their rank there, when it was posted, and whether it is this player's.</summary>
public readonly record struct LeaderboardEntry(long Rank, string Player, long Score, DateTimeOffset PostedAt, bool IsPlayer)
{
    /// <summary>The player's id at the service; null on this machine's board.</summary>
    public string? PlayerId { get; init; }

    /// <summary>Whether the service holds the replay of this row's run, to watch.</summary>
    public bool HasReplay { get; init; }
}
