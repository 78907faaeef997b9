namespace Ringfall.Leaderboard.Checking;

/// <summary>What one check may take, so a hostile replay can neither hang a checker nor eat its memory; every number is in the README.</summary>
public sealed record CheckLimits
{
    /// <summary>Two hours of play at 60 ticks a second.</summary>
    public int MostTicks { get; init; } = 2 * 60 * 60 * 60;

    public int MostLevel { get; init; } = 10_000;

    public TimeSpan MostTime { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>How long a checker holds a check before another may take it up (its instance may have stopped).</summary>
    public TimeSpan Claim { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>A check taken up this often without an outcome is refused: it keeps bringing its checker down.</summary>
    public int MostAttempts { get; init; } = 3;

    public TimeSpan RunTokenLifetime { get; init; } = TimeSpan.FromHours(24);

    /// <summary>Held replays: those of the top rows of each current window.</summary>
    public int HeldPerWindow { get; init; } = 100;
}
