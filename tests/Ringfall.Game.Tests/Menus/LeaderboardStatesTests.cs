/*
 * Drives the leaderboard window through its states against a board service whose answers each test
 * supplies. Most tests call Opened, which swaps in the scripted service, shows the window and runs
 * a frame; they then answer the waiting queries, run more frames and compare the board's view, its
 * queries and the texts found by object name. The last two tests leave the scripted service out
 * and use the menu's local games service with a saved best score. Every check that follows an
 * answer needs a frame in between.
 */
using Ringfall.Engine;
using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Services.Leaderboard;

namespace Ringfall.Game.Tests.Menus;

public sealed class LeaderboardStatesTests
{
    /// <summary>
    /// Looks the row up by object name, then needs exactly one text of the given name beneath it:
    /// Single throws on none or on a duplicate, so a wrongly built row fails the test rather than
    /// yielding an empty value.
    /// </summary>
    private static string Cell(string row, string cell)
    {
        var cells = new List<Text>();
        GameObject.Find(row)!.GetComponentsInChildren(cells, true);
        return cells.Single(c => c.Name == cell).Value;
    }

    /// <summary>
    /// The scripted service has to be in place before Show, since showing the window is what sends
    /// the first queries. No answer has been given on return, so the board is still loading. The
    /// caller owns the visit and disposes it.
    /// </summary>
    private static (MenuVisit Visit, ScriptedBoardService Board) Opened()
    {
        var visit = MenuVisit.Open();
        var board = new ScriptedBoardService();
        ExternalServices.Games = board;
        visit.Leaderboard.Show(null);
        visit.Session.Frame();
        return (visit, board);
    }

    [Fact]
    public void Loading_then_offline_with_retry_while_the_menu_plays_on_and_retry_shows_the_rows()
    {
        var (visit, board) = Opened();
        using var _ = visit;
        var shown = visit.Leaderboard.Showing!.Board;
        Assert.Equal(LeaderboardView.Loading, shown.View);
        Assert.Equal("Loading…", visit.Find<Text>("Status").Value);

        // One answer serves whatever is waiting. The many frames afterwards show that the menu
        // scene stays active while the board is offline.
        board.Answer(_ => LeaderboardPage.Unreachable);
        visit.Session.Frames(30);

        Assert.Equal(LeaderboardView.Offline, shown.View);
        Assert.Equal("Can't reach the leaderboard", visit.Find<Text>("Status").Value);
        Assert.Null(GameObject.Find("Row1"));
        Assert.Equal(SceneNames.SCENE_MAIN_MENU, SceneManager.ActiveScene.Name);

        visit.Tap("RetryButton");
        Assert.Equal(LeaderboardView.Loading, shown.View);
        board.Answer(_ => ScriptedBoardService.Rows((1, "ana", 300), (2, "me", 120)));
        visit.Session.Frame();

        Assert.Equal(LeaderboardView.Rows, shown.View);
        Assert.Null(GameObject.Find("RetryButton"));
        Assert.Equal("ana", Cell("Row1", "Name"));
        Assert.Null(GameObject.Find("Status"));
    }

    [Fact]
    public void Each_tab_reads_its_own_window_and_an_answer_for_a_tab_left_behind_is_dropped()
    {
        var (visit, board) = Opened();
        using var _ = visit;
        var shown = visit.Leaderboard.Showing!.Board;

        // Three taps with no answer between them leave queries of the earlier tabs still waiting
        // when the fourth tab is chosen.
        visit.Tap("Tab2");
        visit.Tap("Tab3");
        visit.Tap("Tab4");
        // The all-time query of the first tab gets the row "stale". If its late answer were
        // accepted, Row1 would not read "ben".
        board.Answer(query => query.Window == LeaderboardWindow.AllTime && !query.AroundPlayer
            ? ScriptedBoardService.Rows((1, "stale", 1))
            : ScriptedBoardService.Rows((7, "ben", 90), (8, "me", 80)));
        visit.Session.Frame();

        // Queries around the player are filtered out, leaving one top query for each of the first
        // three tabs in tap order. The fourth tab, index 3, asks around the player instead.
        var tops = board.Queries.Where(q => !q.AroundPlayer).Select(q => q.Window);
        Assert.Equal([LeaderboardWindow.AllTime, LeaderboardWindow.Week, LeaderboardWindow.Day], tops);
        Assert.True(board.Queries[^1].AroundPlayer);
        Assert.Equal(3, shown.Tab);
        Assert.Equal("ben", Cell("Row1", "Name"));
        Assert.Equal("8", Cell("Row2", "Rank"));
        // The player is already on this page at rank 8, so no row is pinned.
        Assert.Null(GameObject.Find("PinnedRow"));
    }

    [Fact]
    public void The_players_row_below_the_page_is_pinned_from_the_rows_around_them()
    {
        var (visit, board) = Opened();
        using var _ = visit;

        // The top page ends at rank 2 without the player, so rank 41 can only come from the answer
        // to the around-player query.
        board.Answer(query => query.AroundPlayer
            ? ScriptedBoardService.Rows((40, "cleo", 20), (41, "me", 19))
            : ScriptedBoardService.Rows((1, "ana", 300), (2, "ben", 200)));
        visit.Session.Frame();

        Assert.Equal("41", Cell("PinnedRow", "Rank"));
        Assert.Equal("me", Cell("PinnedRow", "Name"));
    }

    [Fact]
    public void A_page_whose_cursor_expired_sends_the_board_back_to_its_first_page()
    {
        var (visit, board) = Opened();
        using var _ = visit;
        var shown = visit.Leaderboard.Showing!.Board;
        // The with expression binds tighter than the conditional, so only the top page carries the
        // cursor "c1"; the around-player answer keeps its own.
        board.Answer(query => query.AroundPlayer ? ScriptedBoardService.Rows() : ScriptedBoardService.Rows((1, "ana", 300)) with { Next = "c1" });
        visit.Session.Frame();
        visit.Tap("NextPage");
        Assert.Equal(1, shown.Page);

        // Only a query that carries a cursor is told it expired. The last recorded query having no
        // cursor proves the first page was asked for again.
        board.Answer(query => query.After is null ? ScriptedBoardService.Rows() : LeaderboardPage.CursorExpired);
        visit.Session.Frame();

        Assert.Equal(0, shown.Page);
        Assert.Null(board.Queries[^1].After);
    }

    /// <summary>
    /// The saved best is 64 in both cases. With 56 posted the row shows score 56 and the note
    /// "64\nnot posted"; with 64 posted the two agree and the cell starts with a digit instead.
    /// </summary>
    [Theory]
    [InlineData(56, "64\nnot posted")]
    [InlineData(64, null)]
    public void On_the_local_board_the_players_row_marks_a_saved_best_it_does_not_hold_yet(long posted, string? note)
    {
        using var visit = MenuVisit.Open(saved: () => Store.SetInt(PP.BEST_SCORE, 64), games: games => games.ReportScore(posted, MenuVisit.Board, _ => { }));
        visit.Leaderboard.Show(null);
        visit.Session.Frames(2);

        Assert.Equal(posted.ToString(System.Globalization.CultureInfo.InvariantCulture), Cell("Row1", "Score"));
        if (note is null) Assert.Matches(@"^\d", Cell("Row1", "Date"));
        else Assert.Equal(note, Cell("Row1", "Date"));
    }

    [Fact]
    public void With_a_best_the_board_never_got_the_empty_board_says_what_posts_one_and_pins_that_best()
    {
        // A best of 64 is saved but no score is reported, so the board is empty while the pinned
        // row still has a score to show, with a dash for its rank.
        using var visit = MenuVisit.Open(saved: () => Store.SetInt(PP.BEST_SCORE, 64));
        visit.Leaderboard.Show(null);
        visit.Session.Frames(2);

        Assert.Equal(LeaderboardView.Empty, visit.Leaderboard.Showing!.Board.View);
        // Line breaks become spaces first, so the phrase matches wherever the status text wraps.
        Assert.Contains("failed run that sets a new best", visit.Find<Text>("Status").Value.Replace("\n", " ", StringComparison.Ordinal));
        Assert.Equal("– me 64", $"{Cell("PinnedRow", "Rank")} {Cell("PinnedRow", "Name")} {Cell("PinnedRow", "Score")}");
        Assert.Equal("64\nnot posted", Cell("PinnedRow", "Date"));
    }
}
