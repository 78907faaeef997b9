/*
 * Checks the Watch button on leaderboard rows, from the tap through the replay query to the run
 * left for RunWatching to hand out, and the notices shown when that path fails. Opened answers the
 * board with three fixed rows, of which only the first has a replay. Each test then fills the
 * scripted service's replays or leaves them empty, taps, and runs a frame before reading the
 * outcome.
 */
using Ringfall.Engine;
using Ringfall.Engine.Services;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Tests.Replays;

namespace Ringfall.Game.Tests.Menus;

public sealed class LeaderboardWatchTests : IDisposable
{
    private static readonly DateTimeOffset Posted = new(2027, 1, 1, 12, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// xUnit creates a new instance for each test case, so the GUID gives each its own folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ringfall-board-watch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the test that records a run uses the folder; for the others it may not exist, and
        // deleting a missing directory throws.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The service settings are fixed before the window is shown. One frame sends the queries and a
    /// second one, after the answer, fills the rows. Ranks 2 and 3 leave HasReplay unset, which is
    /// what hides their button.
    /// </summary>
    private static (MenuVisit Visit, ScriptedBoardService Board) Opened(bool refusesThisBuild = false)
    {
        var visit = MenuVisit.Open();
        var board = new ScriptedBoardService { PostsRuns = true, RefusesThisBuild = refusesThisBuild };
        ExternalServices.Games = board;
        visit.Leaderboard.Show(null);
        visit.Session.Frame();
        board.Answer(_ => new LeaderboardPage(true,
        [
            new LeaderboardEntry(1, "ana", 900, Posted, false) { PlayerId = "p-ana", HasReplay = true },
            new LeaderboardEntry(2, "ben", 800, Posted, false) { PlayerId = "p-ben" },
            new LeaderboardEntry(3, "me", 700, Posted, true) { PlayerId = "p-me" },
        ], null));
        visit.Session.Frame();
        return (visit, board);
    }

    /// <summary>
    /// Existence is not enough: a row may hold a Watch button that is switched off, so its own
    /// active flag counts too.
    /// </summary>
    private static bool WatchShownIn(string row)
    {
        var buttons = new List<Button>();
        GameObject.Find(row)!.GetComponentsInChildren(buttons, true);
        return buttons.Any(b => b.Name == "Watch" && b.GameObject.ActiveSelf);
    }

    [Fact]
    public void Only_rows_whose_replay_the_service_holds_offer_Watch_and_it_fetches_that_run_for_the_window_to_play()
    {
        var run = DemoRun.Record(_folder, 60);
        var (visit, board) = Opened();
        using var _ = visit;
        board.Replays["p-ana"] = run;

        Assert.Equal([true, false, false], new[] { "Row1", "Row2", "Row3" }.Select(WatchShownIn));
        visit.Tap("Watch");
        visit.Session.Frame();

        // Exactly one query went out, naming the board, the window of the open tab and the player
        // of the tapped row.
        Assert.Equal(new ReplayQuery(MenuVisit.Board, LeaderboardWindow.AllTime, "p-ana"), Assert.Single(board.ReplayQueries));
        Assert.Equal(run, RunWatching.TakeAsked());
        Assert.Null(GameObject.Find("Notice"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_that_cannot_be_fetched_or_played_here_says_so_under_the_board(bool fetched)
    {
        var (visit, board) = Opened();
        using var _ = visit;
        // Fetched but of no build this game plays, or not had at all.
        if (fetched) board.Replays["p-ana"] = "RFRP not a run"u8.ToArray();

        // Both cases end alike: with false the service has no entry for the player, with true it
        // returns bytes that are not a playable run. Neither leaves a run to take.
        visit.Tap("Watch");
        visit.Session.Frame();

        Assert.Null(RunWatching.TakeAsked());
        Assert.Equal("Can't load this run", visit.Find<Text>("Notice").Value);
        Assert.Equal(SceneNames.SCENE_MAIN_MENU, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_build_the_service_no_longer_takes_scores_from_says_to_update_where_the_board_is_shown()
    {
        var (visit, _) = Opened(refusesThisBuild: true);
        using var __ = visit;

        // The update notice does not take watching away: the first row still offers its replay.
        Assert.Equal("Update the game to post scores", visit.Find<Text>("Notice").Value);
        Assert.True(WatchShownIn("Row1"));
    }
}
