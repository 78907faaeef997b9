using Ringfall.Engine.Services;

namespace Ringfall.Game.Tests.Menus;

/// <summary>
/// A games service whose leaderboard reads wait until the test answers them, one query at a time; as a board of
/// runs it hands out the run tokens it is given, keeps every post, and answers replay fetches from its files.
/// </summary>
internal sealed class ScriptedBoardService : IGamesService
{
    private readonly Queue<(LeaderboardQuery Query, Action<LeaderboardPage> Callback)> _reads = new();

    public List<LeaderboardQuery> Queries { get; } = new();

    public bool DebugLogging { get; set; }
    public bool IsInitialized => true;
    public bool IsActive => true;
    public bool IsSignedIn => true;
    public string PlayerName => "me";

    public bool PostsRuns { get; set; }
    public Queue<RunToken> Tokens { get; } = new();
    public List<ScorePost> Posts { get; } = new();
    public Dictionary<string, byte[]> Replays { get; } = new();
    public List<ReplayQuery> ReplayQueries { get; } = new();
    public bool RefusesThisBuild { get; set; }

    public RunToken? TakeRunToken() => Tokens.TryDequeue(out var token) ? token : null;

    public void ReportRun(ScorePost run, string leaderboardId, Action<bool> callback)
    {
        Posts.Add(run);
        callback(true);
    }

    public void LoadReplay(ReplayQuery query, Action<byte[]?> callback)
    {
        ReplayQueries.Add(query);
        callback(Replays.GetValueOrDefault(query.PlayerId));
    }

    public void Initialize() { }

    public void Activate() { }

    public void Authenticate(Action<bool> callback) => callback(true);

    public void SetPopupPosition(PopupPosition position) { }

    public void ShowLeaderboard(string? leaderboardId) { }

    public void ReportScore(long score, string leaderboardId, Action<bool> callback) => callback(true);

    public void LoadLeaderboard(LeaderboardQuery query, Action<LeaderboardPage> callback)
    {
        Queries.Add(query);
        _reads.Enqueue((query, callback));
    }

    /// <summary>Answers every read waiting, each with the page the test makes for its query.</summary>
    public void Answer(Func<LeaderboardQuery, LeaderboardPage> page)
    {
        while (_reads.TryDequeue(out var read)) read.Callback(page(read.Query));
    }

    public static LeaderboardPage Rows(params (long Rank, string Player, long Score)[] rows) =>
        new(true, rows.Select(r => new LeaderboardEntry(r.Rank, r.Player, r.Score, new DateTimeOffset(2027, 1, 1, 12, 0, 0, TimeSpan.Zero), r.Player == "me")).ToList(), null);
}
