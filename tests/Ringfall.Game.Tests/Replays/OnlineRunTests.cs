using Ringfall.Engine;
using Ringfall.Engine.Replays;
using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;
using Ringfall.Game.Drivers;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;
using Ringfall.Game.Replays;
using Ringfall.Game.Tests.Gameplay;
using Ringfall.Game.Tests.Menus;

namespace Ringfall.Game.Tests.Replays;

public sealed class OnlineRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ringfall-online-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_run_started_with_a_token_is_seeded_from_it_its_win_posts_a_replay_that_plays_to_the_posted_score_and_level_and_its_end_posts_once_more_as_final()
    {
        var board = new ScriptedBoardService { PostsRuns = true };
        board.Tokens.Enqueue(new RunToken("t1", 777, DateTimeOffset.UtcNow.AddHours(24)));

        var written = DemoRun.Record(_folder, 60, level: 3, games: board);

        Assert.Equal(2, board.Posts.Count);
        var (win, last) = (board.Posts[0], board.Posts[1]);
        Assert.Equal(("t1", false), (win.RunToken, win.Final));
        var replay = ReplayFile.Read(win.Replay);
        Assert.Equal(777, replay.Seed);
        // The post goes out once the won tick is over: its replay claims the next level, as it plays to.
        Assert.Equal((win.Score, win.Level, 4), (replay.ClaimedScore, replay.ClaimedLevel, win.Level));
        Assert.True(win.Score > 0);
        var (code, line) = ReplayCheck.CheckFile(win.Replay);
        Assert.True(code == ReplayCheck.OkExitCode, line);

        // Finished between ticks, as when the game quits: the whole run as written, marked final.
        Assert.Equal(("t1", true), (last.RunToken, last.Final));
        Assert.Equal(written, last.Replay);
        Assert.Equal((win.Score, 4), (last.Score, last.Level));
        Assert.Null(OnlineRun.End());
    }

    [Fact]
    public void A_failed_run_that_is_revived_goes_on_and_its_restart_posts_where_it_stood_as_final_before_the_next_run_takes_its_token()
    {
        var board = new ScriptedBoardService { PostsRuns = true };
        board.Tokens.Enqueue(new RunToken("t1", 777, DateTimeOffset.UtcNow.AddHours(24)));
        board.Tokens.Enqueue(new RunToken("t2", 778, DateTimeOffset.UtcNow.AddHours(24)));
        var store = new MemoryKeyValueStore();
        store.SetInt(PP.MAX_LEVEL, 3);
        store.SetInt(PP.HEALTH, 1);
        var session = GameSession.Boot(new LaunchOptions(Level: 3, Autoplay: true, Seed: 41, LanguageCode: null),
            new StartupParts { Store = store, Games = board, RewardedVideo = new UnavailableRewardedVideoService() });
        using var recorder = new RunRecorder(session.World, _folder);
        session.Ball.Restart();

        int falls = 0, scoreAtLastFall = 0;
        bool menuWasUp = false;
        for (int frame = 0; frame < 60 * 120 && OnlineRun.Token?.Token != "t2"; frame++)
        {
            // A clumsy demo player (each level's own): it falls soon, revives with its one unit of health, falls again and restarts.
            if (GameObject.FindFirstOfType<Autoplay>() is { } demo) demo.MistakeChance = 0.5f;
            session.Frame();
            bool menuUp = GameObject.FindFirstOfType<mc>() is { } ball && ball.restartMenu.ActiveSelf;
            if (menuUp && !menuWasUp)
            {
                falls++;
                scoreAtLastFall = mc.score;
                // A fall is not the run's end while a revive may follow it.
                Assert.DoesNotContain(board.Posts, post => post.Final);
            }
            menuWasUp = menuUp;
        }

        Assert.Equal("t2", OnlineRun.Token?.Token);
        Assert.Equal(2, falls);
        Assert.True(scoreAtLastFall > 0, "the demo player scored before its second fall");
        var final = Assert.Single(board.Posts, post => post.Final);
        Assert.Equal("t1", final.RunToken);
        Assert.Equal(final, board.Posts.Last(post => post.RunToken == "t1"));
        // Not the zero the restart left: the score the run had when the restart was pressed.
        Assert.Equal(scoreAtLastFall, final.Score);
        var replay = ReplayFile.Read(final.Replay);
        Assert.Equal((final.Score, final.Level), (replay.ClaimedScore, replay.ClaimedLevel));
        var (code, line) = ReplayCheck.CheckFile(final.Replay);
        Assert.True(code == ReplayCheck.OkExitCode, line);
    }

    [Fact]
    public void A_run_ended_as_the_game_quits_or_left_for_the_menu_posts_as_final_while_a_run_that_scored_nothing_posts_nothing()
    {
        var board = new ScriptedBoardService { PostsRuns = true };
        foreach (var (token, seed) in new[] { ("t1", 777), ("t2", 778), ("t3", 779) }) board.Tokens.Enqueue(new RunToken(token, seed, DateTimeOffset.UtcNow.AddHours(24)));
        var store = new MemoryKeyValueStore();
        store.SetInt(PP.MAX_LEVEL, 3);
        var session = GameSession.Boot(new LaunchOptions(Level: 3, Autoplay: true, Seed: 41, LanguageCode: null),
            new StartupParts { Store = store, Games = board, RewardedVideo = new UnavailableRewardedVideoService() });
        using var recorder = new RunRecorder(session.World, _folder);
        session.Ball.Restart();
        Assert.True(session.RunUntil(() => mc.score > 0, 60 * 60), "the demo player scores");

        // The pause panel's Quit: its post waits for a tick that never comes; the run's end as the game closes
        // carries the score, and the waiting post, run as the game closes, sends nothing more.
        session.Ball.ReportScoreInGooglePlay();
        recorder.FinishRun();
        MainThreadQueue.Drain();
        var quit = Assert.Single(board.Posts);
        Assert.Equal(("t1", true, mc.score), (quit.RunToken, quit.Final, (int)quit.Score));
        var (code, line) = ReplayCheck.CheckFile(quit.Replay);
        Assert.True(code == ReplayCheck.OkExitCode, line);

        // The menu: the run ends as the menu opens.
        PlayAgain(session);
        Assert.Equal("t2", OnlineRun.Token?.Token);
        Assert.True(session.RunUntil(() => mc.score > 0, 60 * 60), "the demo player scores");
        session.Ui.MainMenuButton();
        session.Frames(3);
        var menu = board.Posts[^1];
        Assert.Equal(("t2", true), (menu.RunToken, menu.Final));
        (code, line) = ReplayCheck.CheckFile(menu.Replay);
        Assert.True(code == ReplayCheck.OkExitCode, line);

        // Nothing scored: nothing to rank, so nothing goes out.
        PlayAgain(session);
        Assert.Equal("t3", OnlineRun.Token?.Token);
        recorder.FinishRun();
        Assert.Equal(2, board.Posts.Count);
        Assert.Null(OnlineRun.Token);
    }

    // As the menu's Play does.
    private static void PlayAgain(GameSession session)
    {
        mc.BeginRun();
        SceneManager.LoadScene(SceneNames.SCENE_GAME);
        session.Frames(2);
    }

    [Fact]
    public void A_run_started_without_a_token_posts_no_replay_and_is_not_seeded_by_the_board()
    {
        var board = new ScriptedBoardService { PostsRuns = true };

        DemoRun.Record(_folder, 60, level: 3, games: board);

        var post = Assert.Single(board.Posts);
        Assert.Null(post.RunToken);
        Assert.Null(post.Replay);
        Assert.Null(OnlineRun.Token);
    }
}
