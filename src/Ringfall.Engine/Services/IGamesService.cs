namespace Ringfall.Engine.Services;

/// <summary>
/// The games service: sign-in and the best-score leaderboard. Callbacks arrive on the main thread,
/// through <see cref="MainThreadQueue"/>; a failure is only ever a false result.
/// </summary>
public interface IGamesService
{
    /// <summary>Whether the service writes its own calls to the log.</summary>
    bool DebugLogging { get; set; }

    bool IsInitialized { get; }

    /// <summary>Whether the service is the one the game's social calls go to.</summary>
    bool IsActive { get; }

    bool IsSignedIn { get; }

    /// <summary>The name the player's scores show under.</summary>
    string PlayerName => "";

    void Initialize();

    void Activate();

    /// <summary>Interactive sign-in; the callback gets whether it succeeded.</summary>
    void Authenticate(Action<bool> callback);

    void SetPopupPosition(PopupPosition position);

    /// <summary>Shows the leaderboard screen for one leaderboard, or the list of all when null.</summary>
    void ShowLeaderboard(string? leaderboardId);

    /// <summary>Posts a score; the callback gets whether the service took it.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool> callback);

    /// <summary>Whether the service ranks runs (<see cref="ReportRun"/>) rather than the stored best.</summary>
    bool PostsRuns => false;

    /// <summary>Posts one run's own score; the callback gets whether the service took it.</summary>
    void ReportRun(ScorePost run, string leaderboardId, Action<bool> callback) => ReportScore(run.Score, leaderboardId, callback);

    /// <summary>
    /// Reads one page of a leaderboard without blocking the caller; the page arrives on the main thread,
    /// <see cref="LeaderboardPage.Unreachable"/> when the service could not be reached.
    /// </summary>
    void LoadLeaderboard(LeaderboardQuery query, Action<LeaderboardPage> callback) =>
        MainThreadQueue.Post(() => callback(LeaderboardPage.Unreachable));

    /// <summary>
    /// The run token fetched ahead for the run about to start, handed over once (the next is fetched behind it);
    /// null when there is none to hand: that run is an offline run.
    /// </summary>
    RunToken? TakeRunToken() => null;

    /// <summary>The service no longer takes scores from this build of the game: posts stop for the session, and the board says so.</summary>
    bool RefusesThisBuild => false;

    /// <summary>
    /// Fetches the replay file of a row's run without blocking the caller; the bytes arrive on the main thread,
    /// null when the service holds none or could not be reached.
    /// </summary>
    void LoadReplay(ReplayQuery query, Action<byte[]?> callback) => MainThreadQueue.Post(() => callback(null));

    /// <summary>
    /// As the game closes: waits up to <paramref name="most"/> for the writes still on their way (a run's last post,
    /// a token being fetched), so they are not cut off; false when some were still going when the time ran out.
    /// </summary>
    bool FinishWrites(TimeSpan most) => true;

    /// <summary>Raised when the game asks for the leaderboard screen, so the game can draw it.</summary>
    event Action<string?>? LeaderboardRequested
    {
        add { }
        remove { }
    }
}
