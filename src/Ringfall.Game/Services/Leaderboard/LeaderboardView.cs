namespace Ringfall.Game.Services.Leaderboard;

/// <summary>What the leaderboard card shows at the moment.</summary>
public enum LeaderboardView
{
    Loading,
    Offline,
    Empty,
    Rows,
}
