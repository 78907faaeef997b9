using Ringfall.Engine.Replays;
using Ringfall.Engine.Services;
using Ringfall.Game.Foundations;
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
    public void A_run_started_with_a_token_is_seeded_from_it_and_its_win_posts_a_replay_that_plays_to_the_posted_score_and_level()
    {
        var board = new ScriptedBoardService { PostsRuns = true };
        board.Tokens.Enqueue(new RunToken("t1", 777, DateTimeOffset.UtcNow.AddHours(24)));

        DemoRun.Record(_folder, 60, level: 3, games: board);

        var post = Assert.Single(board.Posts);
        Assert.Equal("t1", post.RunToken);
        var replay = ReplayFile.Read(post.Replay);
        Assert.Equal(777, replay.Seed);
        // The post goes out once the won tick is over: its replay claims the next level, as it plays to.
        Assert.Equal((post.Score, post.Level, 4), (replay.ClaimedScore, replay.ClaimedLevel, post.Level));
        Assert.True(post.Score > 0);
        var (code, line) = ReplayCheck.CheckFile(post.Replay);
        Assert.True(code == ReplayCheck.OkExitCode, line);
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
