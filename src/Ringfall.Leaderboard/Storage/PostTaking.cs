namespace Ringfall.Leaderboard.Storage;

/// <summary>Whether a post carrying a replay was queued for its check, or why not.</summary>
public enum PostTaking
{
    Taken,
    UnknownToken,
    NotYours,
    Finished,
    Expired,
    QueueFull,
}
