namespace Ringfall.Engine.Services;

/// <summary>A run's own score as an online board takes it: the score, the level it reached and how long it lasted.</summary>
public readonly record struct ScorePost(long Score, int Level, double RunSeconds)
{
    /// <summary>The token the run started with; none for an offline run, which stays on this machine's board.</summary>
    public string? RunToken { get; init; }

    /// <summary>The run's replay file so far, from its start, for the service to play again before the score counts.</summary>
    public byte[]? Replay { get; init; }

    /// <summary>The run's last post: it ended (restarted, left for the menu, quit), so the service spends its token.</summary>
    public bool Final { get; init; }
}
