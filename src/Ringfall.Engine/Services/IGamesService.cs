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

    void Initialize();

    void Activate();

    /// <summary>Interactive sign-in; the callback gets whether it succeeded.</summary>
    void Authenticate(Action<bool> callback);

    void SetPopupPosition(PopupPosition position);

    /// <summary>Shows the leaderboard screen for one leaderboard, or the list of all when null.</summary>
    void ShowLeaderboard(string? leaderboardId);

    /// <summary>Posts a score; the callback gets whether the service took it.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool> callback);
}
