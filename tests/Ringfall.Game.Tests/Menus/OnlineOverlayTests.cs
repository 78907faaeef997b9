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
    private readonly FakeLeaderboardService _fake = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("ringfall-online-overlay-").FullName;
    private readonly MenuVisit _visit = MenuVisit.Open();
    private readonly OnlineGamesService _online;

    public OnlineOverlayTests()
    {
        _online = new OnlineGamesService(_fake.Address, new Lazy<PlayerKey>(() => PlayerKey.LoadOrCreate(_folder)), () => "Brave Otter");
        var join = new LeaderboardJoin(_visit.Games, _online, answeredAhead: true);
        LeaderboardJoin.Current = join;
        join.Apply();
        bool signedIn = false;
        _online.Authenticate(ok => signedIn = ok);
        Until(() => signedIn);
        _online.ReportRun(new ScorePost(120, 3, 60), FakeLeaderboardService.Board, _ => { });
        Until(() => _fake.Posts.Count == 1);
    }

    public void Dispose()
    {
        _visit.Dispose();
        _online.Dispose();
        _fake.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Frames until the service's answers have arrived, bounded in time.</summary>
    private void Until(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!done() && DateTime.UtcNow < deadline)
        {
            _visit.Session.Frame();
            Thread.Sleep(5);
        }

        Assert.True(done(), "the service did not answer within 15 s");
    }

    private LeaderboardOverlay Open()
    {
        _visit.Leaderboard.Show(FakeLeaderboardService.Board);
        var overlay = _visit.Leaderboard.Showing!;
        Until(() => overlay.Board.View == LeaderboardView.Rows);
        return overlay;
    }

    [Fact]
    public void The_name_is_typed_in_place_kept_with_enter_and_changed_at_the_service()
    {
        var overlay = Open();
        Assert.Equal("Brave Otter", _visit.Find<Text>("Name").Value);

        _visit.Tap("NameButton");
        Assert.True(overlay.NameField.IsEditing);
        for (int i = 0; i < "Otter".Length; i++) _visit.Session.TapButton(InputButton.KeyBackspace);
        _visit.Session.Type("Fox\u202E\u0007");
        Assert.Equal("Brave Fox_", _visit.Find<Text>("Name").Value);
        _visit.Session.TapButton(InputButton.KeyEnter);

        Until(() => _fake.NameOf(_online.PlayerId!) == "Brave Fox" && _online.PlayerName == "Brave Fox");
        Assert.False(overlay.NameField.IsEditing);
        Assert.Equal("Brave Fox", _online.PlayerName);
        Assert.NotNull(_visit.Leaderboard.Showing);
    }

    [Fact]
    public void The_back_key_while_typing_puts_the_old_name_back_and_leaves_the_board_open()
    {
        var overlay = Open();
        _visit.Tap("NameButton");
        _visit.Session.Type("zzz");

        _visit.PressBack();
        _visit.Session.Frame();

        Assert.False(overlay.NameField.IsEditing);
        Assert.Equal("Brave Otter", _visit.Find<Text>("Name").Value);
        Assert.Same(overlay, _visit.Leaderboard.Showing);
        Assert.DoesNotContain(_fake.Requests, r => r.StartsWith("PUT", StringComparison.Ordinal));
    }

    [Fact]
    public void The_privacy_page_says_what_goes_online_and_deletes_it_and_the_game_keeps_to_the_local_board_after()
    {
        // The menu built again now that the game has an online board, as a start with one set up builds it.
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
        _visit.Session.Frames(3);
        _visit.Menu.OpenPrivacy();
        _visit.Session.Frame();
        Assert.Contains("public key", string.Join(" ", GameObject.Find("PrivacyPage")!.GetComponent<Ringfall.Game.Settings.TextPages>()!.Lines));

        _visit.Tap("DeleteOnlineData");
        Until(() => GameObject.Find("OnlineDataOutcome") is not null);

        Assert.Equal("Your online data was deleted.", _visit.Find<Text>("OnlineDataOutcome").Value);
        Assert.Empty(_fake.Posts);
        Assert.Same(_visit.Games, ExternalServices.Games);
        Assert.False(LeaderboardJoin.Current!.Joined);
    }

    [Theory]
    [InlineData("Ana", "\u0007x\n", "Anax")]
    [InlineData("", "a\u202Eb\u2066c", "abc")]
    [InlineData("abcdefghijklmnopqrstuvw", "😀😀", "abcdefghijklmnopqrstuvw😀")]
    [InlineData("Лис", " 勇敢", "Лис 勇敢")]
    public void Typed_names_lose_control_and_direction_characters_and_stop_at_24(string name, string typed, string kept) =>
        Assert.Equal(kept, NameField.Accepted(name, typed));
}
