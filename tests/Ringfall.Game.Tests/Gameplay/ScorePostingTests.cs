/*
 * Checks when the ball's ReportScoreInGooglePlay sends a score and what it remembers between
 * calls. Each test starts a session on an in-memory store with a chosen best, asks for posts, and
 * plays the service's part by calling Answer with success or failure. Boards that don't rank runs
 * get the best score through Posts; with RanksRuns set, the current run's own score goes to Runs.
 * What goes out next depends on the last answer, so the order of report and answer matters.
 */
using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Tests.Gameplay;

public sealed class ScorePostingTests : IDisposable
{
    private const string Leaderboard = "board-7";

    private readonly RecordingGamesService _games = new();
    /// <summary>
    /// Attached before a session starts, so its lines are caught; Dispose lets go of it after the
    /// test.
    /// </summary>
    private readonly CapturedLogSink _log = CapturedLogSink.Attach();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// The best is stored before play begins, so the scene starts with it. Sessions made in one
    /// test share _games, so their posts gather in one list.
    /// </summary>
    private GameSession WithBest(int best)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PP.BEST_SCORE, best);
        var parts = new StartupParts { Store = store, Games = _games, Settings = AppSettings.Defaults with { LeaderboardId = Leaderboard }, RewardedVideo = new UnavailableRewardedVideoService() };
        var session = GameSession.Play(level: 1, parts: parts);
        session.Frame();
        return session;
    }

    [Fact]
    public void The_first_post_of_a_scene_always_goes_out_even_for_zero()
    {
        var session = WithBest(0);

        session.Ball.ReportScoreInGooglePlay();

        Assert.Equal([(0L, Leaderboard)], _games.Posts);
    }

    [Fact]
    public void After_a_successful_post_only_a_higher_best_is_posted()
    {
        var session = WithBest(120);
        session.Ball.ReportScoreInGooglePlay();
        _games.Answer(true);
        Assert.True(_log.Contains(LogLevel.Info, "PrepareNetGame - Очки в Google Play Игры успешно переданы! - 120 очков"));

        // The best is still the 120 already accepted, so nothing goes out.
        session.Ball.ReportScoreInGooglePlay();
        Assert.Single(_games.Posts);

        // Sinking below the first layer adds 2, so 129 becomes 131 and beats the stored 120.
        mc.score = 129;
        session.SinkBelow(0);
        Assert.Equal(131, session.Ball.BestScore);
        session.Ball.ReportScoreInGooglePlay();
        Assert.Equal(131L, _games.Posts[^1].Score);
        Assert.Equal(2, _games.Posts.Count);
    }

    [Fact]
    public void After_a_failed_post_the_same_score_is_posted_again()
    {
        var session = WithBest(120);
        session.Ball.ReportScoreInGooglePlay();
        _games.Answer(false);
        Assert.True(_log.Contains(LogLevel.Error, "PrepareNetGame - Очки в Google Play Игры НЕ переданы!!!"));

        session.Ball.ReportScoreInGooglePlay();

        Assert.Equal([120L, 120L], _games.Posts.Select(p => p.Score));
    }

    [Fact]
    public void A_win_posts_and_a_fail_posts_only_after_a_new_best()
    {
        var session = WithBest(1000);
        session.Ball.scoreInRow = 1;
        session.Ball.Win();
        Assert.Single(_games.Posts);

        var failing = WithBest(1000);
        // Drops the win's post from the shared list, so only the failing session is judged.
        _games.Posts.Clear();
        failing.Ball.Fail();
        Assert.Empty(_games.Posts);

        var record = WithBest(0);
        _games.Posts.Clear();
        // The 2 points beat a best of 0, which is what lets the fail post.
        record.SinkBelow(0);
        record.Ball.Fail();
        Assert.Equal([2L], _games.Posts.Select(p => p.Score));
    }

    [Fact]
    public void An_answer_arriving_after_the_scene_has_gone_is_dropped()
    {
        var session = WithBest(50);
        session.Ball.ReportScoreInGooglePlay();
        // The callback is still queued when the restart replaces the scene. The log is emptied
        // before the answer, so any line found afterwards would come from the late callback.
        session.Ball.Restart();
        session.Frame();
        _log.Clear();

        _games.Answer(true);

        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void An_online_board_gets_the_runs_own_score_level_and_length_and_only_a_higher_score_of_the_same_run_again()
    {
        _games.RanksRuns = true;
        var session = WithBest(5000);
        mc.score = 40;
        session.Ball.isGameStarted = true;
        session.Frames(30);

        session.Ball.ReportScoreInGooglePlay();
        var run = Assert.Single(_games.Runs);
        Assert.Equal((40L, 1), (run.Score, run.Level));
        // 30 frames at 60 a second are 0.5 seconds, with a little slack either way.
        Assert.InRange(run.RunSeconds, 0.45, 0.55);
        Assert.Empty(_games.Posts);
        _games.Answer(true);

        session.Ball.ReportScoreInGooglePlay();
        Assert.Single(_games.Runs);
        // A higher best than the run's score changes nothing: the board ranks runs.
        session.SinkBelow(0);
        // Replaces the score left by the sink; 55 is above the 40 already accepted for this run.
        mc.score = 55;
        session.Ball.ReportScoreInGooglePlay();
        Assert.Equal([40L, 55L], _games.Runs.Select(r => r.Score));
    }

    [Fact]
    public void After_a_failed_run_post_the_same_score_goes_out_again_and_a_restart_begins_a_new_run()
    {
        _games.RanksRuns = true;
        var session = WithBest(0);
        mc.score = 30;
        session.Ball.ReportScoreInGooglePlay();
        _games.Answer(false);
        session.Ball.ReportScoreInGooglePlay();
        _games.Answer(true);
        Assert.Equal([30L, 30L], _games.Runs.Select(r => r.Score));

        session.Ball.Restart();
        session.Frame();
        Assert.Equal(0.0, RunTally.Seconds);
        // 12 is below the 30 accepted earlier, so it goes out only because the restart began a new
        // run. The ball is looked up again because the scene was replaced.
        mc.score = 12;
        GameObject.FindFirstOfType<mc>()!.ReportScoreInGooglePlay();
        Assert.Equal(12L, _games.Runs[^1].Score);
    }
}
