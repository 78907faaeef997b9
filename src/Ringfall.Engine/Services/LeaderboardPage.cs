namespace Ringfall.Engine.Services;

/// <summary>
/// A page of a leaderboard as read, or word that the board could not be reached. <see cref="Next"/> is the cursor
/// of the following page, null on the last.
/// </summary>
public sealed record LeaderboardPage(bool Reached, IReadOnlyList<LeaderboardEntry> Rows, string? Next)
{
    public static LeaderboardPage Unreachable { get; } = new(false, [], null);

    /// <summary>The cursor asked after is no longer served (the service keeps one for a while): page 1 is to be read again.</summary>
    public static LeaderboardPage CursorExpired { get; } = new(true, [], null) { StartOver = true };

    public bool StartOver { get; init; }
}
