namespace Ringfall.Engine.Services;

/// <summary>The stretch of time a leaderboard ranks: every post ever, this UTC week (from Monday), or this UTC day.</summary>
public enum LeaderboardWindow
{
    AllTime,
    Week,
    Day,
}
