using Ringfall.Engine.Services;

namespace Ringfall.Game.Tests.Gameplay;

/// <summary>A games service that keeps every score post and answers only when the test says so.</summary>
internal sealed class RecordingGamesService : IGamesService
{
    public List<(long Score, string Leaderboard)> Posts { get; } = new();

    /// <summary>The runs posted while <see cref="RanksRuns"/> is set.</summary>
    public List<ScorePost> Runs { get; } = new();

    /// <summary>Behaves as an online board: it takes each run's own score.</summary>
    public bool RanksRuns { get; set; }

    public bool PostsRuns => RanksRuns;

    private readonly Queue<Action<bool>> _pending = new();

    public bool DebugLogging { get; set; }
    public bool IsInitialized => true;
    public bool IsActive => true;
    public bool IsSignedIn => false;

    public void Initialize() { }

    public void Activate() { }

    public void Authenticate(Action<bool> callback) => callback(false);

    public void SetPopupPosition(PopupPosition position) { }

    public void ShowLeaderboard(string? leaderboardId) { }

    public void ReportScore(long score, string leaderboardId, Action<bool> callback)
    {
        Posts.Add((score, leaderboardId));
        _pending.Enqueue(callback);
    }

    public void ReportRun(ScorePost run, string leaderboardId, Action<bool> callback)
    {
        Runs.Add(run);
        _pending.Enqueue(callback);
    }

    /// <summary>Delivers the oldest waiting result.</summary>
    public void Answer(bool success) => _pending.Dequeue()(success);
}
