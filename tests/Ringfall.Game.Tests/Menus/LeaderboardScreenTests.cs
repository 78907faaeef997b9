/*
 * Checks the leaderboard overlay as a player meets it, opened from the main menu or the pause
 * panel over a local games service. Each test fills the service while MenuVisit opens the menu,
 * taps the button, runs a few frames and reads the rows back by object name. Small helpers turn
 * those rows into text such as "3 me 150 (you)", so that order, paging and marking can be compared
 * as lists. The visit owns the session and is disposed when the test ends.
 */
using System.Globalization;
using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Services;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Leaderboard;
using Ringfall.Game.Foundations;
using Ringfall.Game.Services.Leaderboard;

namespace Ringfall.Game.Tests.Menus;

public sealed class LeaderboardScreenTests
{
    /// <summary>
    /// The service credits a score to whoever PlayerName holds at that moment, so the name is set
    /// first. It stays set afterwards, and callers that need a certain player signed in must set it
    /// again.
    /// </summary>
    private static void Post(LocalGamesService games, string player, long score)
    {
        games.PlayerName = player;
        games.ReportScore(score, MenuVisit.Board, _ => { });
    }

    /// <summary>
    /// Four players and five scores: "me" posts 120 and then 150, so a board that showed every
    /// post, or the first one, would be caught. The name returns to "me" at the end because the
    /// last post was made as "cleo".
    /// </summary>
    private static MenuVisit WithScores(bool signInFails = false) => MenuVisit.Open(games: games =>
    {
        games.SignInFails = signInFails;
        Post(games, "ana", 300);
        Post(games, "me", 120);
        Post(games, "ben", 480);
        Post(games, "me", 150);
        Post(games, "cleo", 90);
        games.PlayerName = "me";
    });

    /// <summary>
    /// Finds a text by name among the row's children, inactive ones included. A missing cell throws
    /// with both names, which tells more than a failed comparison.
    /// </summary>
    private static string Cell(GameObject row, string name)
    {
        var cells = new List<Text>();
        row.GetComponentsInChildren(cells, true);
        return cells.FirstOrDefault(c => c.Name == name)?.Value ?? throw new InvalidOperationException($"Row '{row.Name}' has no '{name}'.");
    }

    /// <summary>
    /// The "(you)" comes from the row's own marks being active, not from its name.
    /// </summary>
    private static string Line(GameObject row) =>
        $"{Cell(row, "Rank")} {Cell(row, "Name")} {Cell(row, "Score")}{(row.GetComponent<LeaderboardRowSlot>()!.OwnMarks.ActiveSelf ? " (you)" : "")}";

    /// <summary>
    /// Looks up the slots from top to bottom. Slots that aren't found give null and OfType drops
    /// them, so a short page yields a short list.
    /// </summary>
    private static List<string> Shown() =>
        Enumerable.Range(1, LeaderboardBoard.RowsPerPage).Select(slot => GameObject.Find($"Row{slot}")).OfType<GameObject>().Select(Line).ToList();

    [Fact]
    public void After_sign_in_the_menus_button_shows_each_players_best_highest_first_with_the_players_row_marked()
    {
        using var visit = WithScores();
        var button = visit.Find<Button>("LeaderboardButton");
        Assert.True(button.Interactable);

        visit.Tap("LeaderboardButton");
        visit.Session.Frames(3);

        Assert.NotNull(visit.Leaderboard.Showing);
        Assert.Equal(["1 ben 480", "2 ana 300", "3 me 150 (you)", "4 cleo 90"], Shown());
        // Only the shape of the date is checked, as the day itself depends on when the test runs.
        Assert.Matches(@"^\d{1,2}/\d{1,2}/\d{4}$", Cell(GameObject.Find("Row1")!, "Date"));
        Assert.Null(GameObject.Find("Pager"));
        Assert.Null(GameObject.Find("PinnedPlayerRow"));
    }

    [Theory]
    [InlineData("de", @"^\d{2}\.\d{2}\.\d{4}$")]
    [InlineData("ja", @"^\d{4}/\d{2}/\d{2}$")]
    [InlineData("ko", @"^\d{4}\. \d{1,2}\. \d{1,2}\.$")]
    public void The_days_are_written_as_the_interface_language_writes_dates(string iso, string pattern)
    {
        using var visit = WithScores();
        // Changed before the leaderboard is opened, so its dates are written in the new language.
        Localization.SetLanguage((int)TranslationLanguages.All.Single(l => l.Iso == iso).Language);
        visit.Tap("LeaderboardButton");
        visit.Session.Frames(3);

        Assert.Matches(pattern, Cell(GameObject.Find("Row1")!, "Date"));
    }

    [Fact]
    public void The_card_is_as_tall_as_its_rows_the_top_three_stand_on_medals_and_the_players_rank_on_its_badge()
    {
        // Declared outside the two visits because the heights are compared after both are
        // disposed.
        float few, many;
        using (var visit = WithScores())
        {
            visit.Tap("LeaderboardButton");
            visit.Session.Frames(3);
            few = visit.Find<RectTransform>("Card").GetScreenRect().Height;
            // ben 480, ana 300, me 150, cleo 90: the player is third, so the medal, not the own badge, is under the rank.
            var faces = Enumerable.Range(1, 4).Select(i => Badge(visit, $"Row{i}")).ToList();
            // The null stands for the fourth row, whose badge is switched off.
            Assert.Equal(new Color?[] { LeaderboardOverlayBuilder.Medals[0], LeaderboardOverlayBuilder.Medals[1], LeaderboardOverlayBuilder.Medals[2], null }, faces);
        }
        using (var visit = MenuVisit.Open(games: games =>
        {
            // Scores run from 999 down to 980, so "me" with 5 comes 21st and is pinned on the
            // first page.
            for (int i = 1; i <= 20; i++) Post(games, $"p{i:00}", 1000 - i);
            Post(games, "me", 5);
            games.PlayerName = "me";
        }))
        {
            visit.Tap("LeaderboardButton");
            visit.Session.Frames(3);
            many = visit.Find<RectTransform>("Card").GetScreenRect().Height;
            Assert.Equal(LeaderboardOverlayBuilder.OwnBadge, Badge(visit, "PinnedRow"));
            // Whole inside the window, Back included.
            var back = Child<Button>(visit, "LeaderboardOverlay", "BackButton").RectTransform.GetScreenRect();
            Assert.InRange(back.Bottom, 0f, visit.Session.Height);
        }
        // Four rows against a full page, the pinned row and the arrows: about half the height.
        Assert.InRange(few / many, 0.35f, 0.65f);
    }

    /// <summary>
    /// Null when the badge is not drawn, so a colour left on a disabled image can't pass for a
    /// visible one.
    /// </summary>
    private static Color? Badge(MenuVisit visit, string row)
    {
        var badge = Child<Image>(visit, row, "RankBadge");
        return badge.Enabled ? badge.Color : null;
    }

    /// <summary>
    /// Searches under one named parent because the rows use the same child names. Single makes the
    /// test fail if the child is missing or doubled.
    /// </summary>
    private static T Child<T>(MenuVisit visit, string parent, string name) where T : Component
    {
        var found = new List<T>();
        visit.Named(parent).GetComponentsInChildren(found);
        return found.Single(c => c.Name == name);
    }

    [Fact]
    public void Twenty_players_are_paged_eight_at_a_time_with_the_players_row_pinned_until_its_own_page_shows()
    {
        using var visit = MenuVisit.Open(games: games =>
        {
            // With "me" there are 21 players, so the pages hold 8, 8 and 5, and the player is last
            // on the third.
            for (int i = 1; i <= 20; i++) Post(games, $"p{i:00}", 1000 - i);
            Post(games, "me", 5);
            games.PlayerName = "me";
        });
        visit.Tap("LeaderboardButton");
        visit.Session.Frames(3);

        Assert.Equal("1", visit.Find<Text>("PageNumber").Value);
        Assert.Equal(Ranks(1, 8), ShownRanks());
        Assert.Equal("21 me 5 (you)", Pinned());
        Assert.False(visit.Find<Button>("PreviousPage").Interactable);

        visit.Tap("NextPage");

        visit.Session.Frame();
        Assert.Equal(Ranks(9, 16), ShownRanks());
        Assert.Equal("21 me 5 (you)", Pinned());

        visit.Tap("NextPage");

        visit.Session.Frame();
        Assert.Equal("3", visit.Find<Text>("PageNumber").Value);
        Assert.Equal(Ranks(17, 21), ShownRanks());
        Assert.Null(GameObject.Find("PinnedPlayerRow"));
        Assert.False(visit.Find<Button>("NextPage").Interactable);

        // A tap on the disabled arrow must leave the last page showing.
        visit.Tap("NextPage");

        visit.Session.Frame();
        Assert.Equal("3", visit.Find<Text>("PageNumber").Value);
        visit.Tap("PreviousPage");
        visit.Session.Frame();
        Assert.Equal(Ranks(9, 16), ShownRanks());
    }

    [Fact]
    public void The_wheel_and_the_keys_turn_the_pages_too()
    {
        using var visit = MenuVisit.Open(games: games =>
        {
            // Nobody is added after p20 here, so the third page ends at rank 20.
            for (int i = 1; i <= 20; i++) Post(games, $"p{i:00}", 1000 - i);
        });
        visit.Tap("LeaderboardButton");
        visit.Session.Frames(3);

        // A full step of the wheel, negative for down, turns to the next page.
        visit.Session.ScrollWheel(-1f);

        visit.Session.Frame();
        Assert.Equal(Ranks(9, 16), ShownRanks());
        // Half a step turns nothing yet but is remembered: the next half completes it, and the
        // third page shows.
        visit.Session.ScrollWheel(-0.5f);
        visit.Session.Frame();
        Assert.Equal(Ranks(9, 16), ShownRanks());
        visit.Session.ScrollWheel(-0.5f);
        visit.Session.Frame();
        Assert.Equal(Ranks(17, 20), ShownRanks());
        // Three steps in a single frame go back one page only, from the third to the second; the
        // first would show if each step counted.
        visit.Session.ScrollWheel(3f);
        visit.Session.Frame();
        Assert.Equal(Ranks(9, 16), ShownRanks());

        // From Back up to the arrows, then the one on the left.
        foreach (var key in new[] { InputButton.KeyUp, InputButton.KeyLeft, InputButton.KeyEnter })
            visit.Session.TapButton(key);
        visit.Session.Frame();
        Assert.Equal(Ranks(1, 8), ShownRanks());
        // Enter must have pressed the arrow; had Back still been selected, the leaderboard would
        // be closed.
        Assert.NotNull(visit.Leaderboard.Showing);
    }

    /// <summary>
    /// Both ends are included: 9 to 16 gives eight ranks.
    /// </summary>
    private static List<int> Ranks(int first, int last) => Enumerable.Range(first, last - first + 1).ToList();

    /// <summary>
    /// The rank is the first word of each line, read back as a number.
    /// </summary>
    private static List<int> ShownRanks() => Shown().Select(line => int.Parse(line.Split(' ')[0], CultureInfo.InvariantCulture)).ToList();

    /// <summary>
    /// Null when no pinned row is found, so a test can tell that apart from a wrong one.
    /// </summary>
    private static string? Pinned() => GameObject.Find("PinnedRow") is { } row ? Line(row) : null;

    [Fact]
    public void Back_and_the_back_key_close_the_leaderboard_without_leaving_the_menu()
    {
        using var visit = WithScores();
        visit.Tap("LeaderboardButton");
        visit.Session.Frames(3);

        visit.PressBack();
        visit.Session.Frame();
        Assert.Null(visit.Leaderboard.Showing);
        Assert.Null(GameObject.Find("LeaderboardOverlay"));
        // The key press must be used up by the overlay and not also reach the menu as a request to
        // quit.
        Assert.False(Application.QuitRequested);

        // Opened again to try the other way out, which also shows that closing by key leaves the
        // button usable.
        visit.Tap("LeaderboardButton");
        visit.Session.Frames(3);
        visit.Tap("BackButton");
        visit.Session.Frame();
        Assert.Null(GameObject.Find("LeaderboardOverlay"));
        Assert.Equal(SceneNames.SCENE_MAIN_MENU, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_failed_sign_in_leaves_the_button_disabled_so_a_tap_shows_nothing()
    {
        using var visit = WithScores(signInFails: true);

        visit.Tap("LeaderboardButton");
        visit.Session.Frames(3);

        Assert.False(visit.Find<Button>("LeaderboardButton").Interactable);
        // The debug text shows that sign-in ended in failure, so the button isn't just waiting for
        // an answer.
        Assert.True(visit.Find<Text>("DebugText").Enabled);
        Assert.Null(visit.Leaderboard.Showing);
    }

    [Fact]
    public void The_pause_panels_button_shows_the_leaderboard_and_the_back_key_closes_it_with_the_game_still_paused()
    {
        using var visit = WithScores();
        // The game is entered from the menu within the same visit, so the scores posted there are
        // on the board behind the pause panel.
        visit.Tap("PlayButton");
        visit.Session.Frames(3);
        visit.Tap("PauseButton");

        visit.Tap("LeaderboardButton");
        visit.Session.Frame();
        Assert.NotNull(visit.Leaderboard.Showing);
        Assert.Equal(4, Shown().Count);

        visit.PressBack();
        visit.Session.Frame();

        Assert.Null(visit.Leaderboard.Showing);
        Assert.Equal(SceneNames.SCENE_GAME, SceneManager.ActiveScene.Name);
        // The panel and the stopped clock must both survive; a back press that reached the pause
        // handling could leave for the menu.
        Assert.True(visit.Session.Ui.PauseMenu.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void With_nothing_posted_the_leaderboard_says_so()
    {
        using var visit = MenuVisit.Open();
        visit.Tap("LeaderboardButton");
        visit.Session.Frames(3);

        Assert.Empty(Shown());
        // The board's state and the text on screen are checked separately, so neither can be right
        // alone.
        Assert.Equal(LeaderboardView.Empty, visit.Leaderboard.Showing!.Board.View);
        Assert.StartsWith("No scores yet.", visit.Find<Text>("Status").Value);
        Assert.Null(GameObject.Find("PinnedRow"));
    }

    /// <summary>
    /// A tall, a wide and a small window, since the space around the text changes with the window.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(360, 640)]
    public void The_empty_boards_text_keeps_a_lines_height_of_room_under_the_headings_rule_and_stays_on_the_card(int width, int height)
    {
        using var visit = MenuVisit.Open(width: width, height: height);
        visit.Tap("LeaderboardButton");
        visit.Session.Frames(30);

        // Backing labels share the name, so they are left out for Single to find just the text
        // itself.
        var status = DrawnLabels.Collect(visit.Session.World).Single(l => l.Name == "Status" && !l.IsBacking);
        var rule = visit.Find<RectTransform>("HeaderRule").GetScreenRect();
        var card = visit.Find<RectTransform>("Card").GetScreenRect();
        // Y grows downward, so the gap is the top of the ink minus the bottom of the rule. It is
        // measured from the drawn letters, and the font's on-screen size serves as the line's
        // height.
        Assert.True(status.InkBox.Y - rule.Bottom >= status.ScreenFontSize,
            $"the text's ink starts {status.InkBox.Y - rule.Bottom:0.0} px under the rule, its type {status.ScreenFontSize:0.0} px");
        Assert.True(status.InkBox.Bottom <= card.Bottom && status.InkBox.X >= card.X && status.InkBox.Right <= card.Right, $"{status.InkBox} leaves the card {card}");
    }

    [Fact]
    public void A_second_request_while_the_leaderboard_shows_opens_no_second_one()
    {
        using var visit = WithScores();
        visit.Tap("LeaderboardButton");
        visit.Session.Frames(3);
        var first = visit.Leaderboard.Showing;

        // Asks the service directly, as the overlay is already open.
        visit.Games.ShowLeaderboard(null);
        visit.Session.Frame();

        Assert.Same(first, visit.Leaderboard.Showing);
        var overlays = new List<LeaderboardOverlay>();
        // Showing could stay the same while a second overlay existed, so the objects themselves
        // are counted.
        GameObject.FindAllOfType(overlays);
        Assert.Single(overlays);
    }
}
