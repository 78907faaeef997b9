namespace Ringfall.Engine.Services;

/// <summary>Where each leaderboard window begins, and its name on the wire.</summary>
public static class LeaderboardWindows
{
    /// <summary>The first moment the window holds at <paramref name="now"/>; null for all time.</summary>
    public static DateTimeOffset? Start(LeaderboardWindow window, DateTimeOffset now)
    {
        var day = new DateTimeOffset(now.UtcDateTime.Date, TimeSpan.Zero);
        return window switch
        {
            LeaderboardWindow.Day => day,
            // Weeks begin on Monday; DayOfWeek counts from Sunday.
            LeaderboardWindow.Week => day.AddDays(-(((int)day.DayOfWeek + 6) % 7)),
            _ => null,
        };
    }

    public static string WireName(LeaderboardWindow window) => window switch
    {
        LeaderboardWindow.Day => "day",
        LeaderboardWindow.Week => "week",
        _ => "all",
    };
}
