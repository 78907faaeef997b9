/*
 * Tests the leaderboard overlay and the privacy page against a loopback service, with a player who
 * is signed in and has one run posted. xUnit builds a new instance for each test and each theory
 * row, so the constructor repeats that whole setup every time. Answers from the service arrive
 * over later frames, so anything that depends on one waits through Until, which fails after 15
 * seconds.
 */
using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.Services;
using Ringfall.Engine.Services.Online;
using Ringfall.Engine.Tests.Services.Online;
using Ringfall.Engine.UI;
using Ringfall.Game.Services.Leaderboard;

namespace Ringfall.Game.Tests.Menus;

public sealed class OnlineOverlayTests : IDisposable
{
    private readonly OnlineMenuVisit _menu = new();

    public OnlineOverlayTests()
    {
        // The join ties the local games service to the online one. It is made current before Apply
        // runs, and the deletion test reads it back through Current.
        var join = new LeaderboardJoin(_menu.Visit.Games, _menu.Online, answeredAhead: true);
        LeaderboardJoin.Current = join;
        join.Apply();
        bool signedIn = false;
        _menu.Online.Authenticate(ok => signedIn = ok);
        // The run is reported only after the sign-in has succeeded, and the constructor ends only
        // once the service holds the post, so the board has a row to show.
        _menu.Until(() => signedIn);
        _menu.Online.ReportRun(new ScorePost(120, 3, 60), FakeLeaderboardService.Board, _ => { });
        _menu.Until(() => _menu.Service.Posts.Count == 1);
    }

    public void Dispose() => _menu.Dispose();

    /// <summary>
    /// Shows the board and runs frames until its rows are in, so callers never act on an overlay
    /// that is still loading.
    /// </summary>
    private LeaderboardOverlay Open()
    {
        _menu.Visit.Leaderboard.Show(FakeLeaderboardService.Board);
        var overlay = _menu.Visit.Leaderboard.Showing!;
        _menu.Until(() => overlay.Board.View == LeaderboardView.Rows);
        return overlay;
    }

    [Fact]
    public void The_name_is_typed_in_place_kept_with_enter_and_changed_at_the_service()
    {
        var overlay = Open();
        Assert.Equal("Brave Otter", _menu.Visit.Find<Text>("Name").Value);

        _menu.Visit.Tap("NameButton");
        Assert.True(overlay.NameField.IsEditing);
        // Five backspaces remove "Otter" and leave "Brave " with its trailing space, ready for the
        // new word.
        for (int i = 0; i < "Otter".Length; i++) _menu.Visit.Session.TapButton(InputButton.KeyBackspace);
        _menu.Visit.Session.Type("Fox\u202E\u0007");
        // The underscore is the caret, drawn only while editing. The direction override and the
        // bell character typed after "Fox" have already been dropped.
        Assert.Equal("Brave Fox_", _menu.Visit.Find<Text>("Name").Value);
        _menu.Visit.Session.TapButton(InputButton.KeyEnter);

        // Waits for both sides, since the service may hold the new name before the client has
        // taken in the answer.
        _menu.Until(() => _menu.Service.NameOf(_menu.Online.PlayerId!) == "Brave Fox" && _menu.Online.PlayerName == "Brave Fox");
        Assert.False(overlay.NameField.IsEditing);
        Assert.Equal("Brave Fox", _menu.Online.PlayerName);
        Assert.NotNull(_menu.Visit.Leaderboard.Showing);
    }

    [Fact]
    public void The_back_key_while_typing_puts_the_old_name_back_and_leaves_the_board_open()
    {
        var overlay = Open();
        _menu.Visit.Tap("NameButton");
        _menu.Visit.Session.Type("zzz");

        _menu.Visit.PressBack();
        _menu.Visit.Session.Frame();

        Assert.False(overlay.NameField.IsEditing);
        Assert.Equal("Brave Otter", _menu.Visit.Find<Text>("Name").Value);
        Assert.Same(overlay, _menu.Visit.Leaderboard.Showing);
        // Renaming goes out as a PUT, so its absence shows that the abandoned text was never sent.
        Assert.DoesNotContain(_menu.Service.Requests, r => r.StartsWith("PUT", StringComparison.Ordinal));
    }

    [Fact]
    public void The_privacy_page_says_what_goes_online_and_deletes_it_and_the_game_keeps_to_the_local_board_after()
    {
        // The menu built again now that the game has an online board, as a start with one set up builds it.
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
        _menu.Visit.Session.Frames(3);
        _menu.Visit.Menu.OpenPrivacy();
        _menu.Visit.Session.Frame();
        Assert.Contains("public key", string.Join(" ", GameObject.Find("PrivacyPage")!.GetComponent<Ringfall.Game.Settings.TextPages>()!.Lines));

        _menu.Visit.Tap("DeleteOnlineData");
        _menu.Until(() => GameObject.Find("OnlineDataOutcome") is not null);

        Assert.Equal("Your online data was deleted.", _menu.Visit.Find<Text>("OnlineDataOutcome").Value);
        Assert.Empty(_menu.Service.Posts);
        // Once the data is deleted, the game's current service must be the local one again, or
        // later runs would go online anew.
        Assert.Same(_menu.Visit.Games, ExternalServices.Games);
        Assert.False(LeaderboardJoin.Current!.Joined);
    }

    /// <summary>
    /// The limit counts whole characters, not UTF-16 units: 23 letters leave room for one emoji,
    /// which gives 24 characters in a string of length 25, and the second emoji is dropped whole.
    /// Spaces and mixed scripts are kept.
    /// </summary>
    [Theory]
    [InlineData("Ana", "\u0007x\n", "Anax")]
    [InlineData("", "a\u202Eb\u2066c", "abc")]
    [InlineData("abcdefghijklmnopqrstuvw", "😀😀", "abcdefghijklmnopqrstuvw😀")]
    [InlineData("Лис", " 勇敢", "Лис 勇敢")]
    public void Typed_names_lose_control_and_direction_characters_and_stop_at_24(string name, string typed, string kept) =>
        Assert.Equal(kept, NameField.Accepted(name, typed));
}
