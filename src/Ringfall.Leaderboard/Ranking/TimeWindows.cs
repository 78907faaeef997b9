namespace Ringfall.Leaderboard.Ranking;

/// <summary>The boards' UTC windows: all time, the week from Monday 00:00 and the day from 00:00.</summary>
public static class TimeWindows
{
    public const string All = "all";
    public const string Week = "week";
    public const string Day = "day";

    public static IReadOnlyList<string> Periods { get; } = [All, Week, Day];

    /// <summary>The windows that end, with their length; all time never does.</summary>
    public static IReadOnlyList<(string Period, TimeSpan Length)> Lengths { get; } = [(Week, TimeSpan.FromDays(7)), (Day, TimeSpan.FromDays(1))];

    public static bool IsPeriod(string? period) => period is All or Week or Day;

    /// <summary>The window of <paramref name="period"/> that holds <paramref name="now"/>.</summary>
    public static BoardWindow Of(string board, string period, DateTimeOffset now)
    {
        var day = new DateTimeOffset(now.UtcDateTime.Date, TimeSpan.Zero);
        var start = period switch
        {
            All => DateTimeOffset.UnixEpoch,
            Week => day.AddDays(-(((int)day.DayOfWeek + 6) % 7)),
            Day => day,
            _ => throw new ArgumentOutOfRangeException(nameof(period), period, "not a board window"),
        };
        return new BoardWindow(board, period, start.ToUnixTimeMilliseconds());
    }

    /// <summary>Every window a post made at <paramref name="now"/> counts in.</summary>
    public static IReadOnlyList<BoardWindow> AllOf(string board, DateTimeOffset now) =>
        [.. Periods.Select(period => Of(board, period, now))];
}
