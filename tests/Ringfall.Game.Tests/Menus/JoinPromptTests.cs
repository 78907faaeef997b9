using Ringfall.Engine;
using Ringfall.Engine.Services;
using Ringfall.Engine.Services.Online;
using Ringfall.Engine.Storage;
using Ringfall.Engine.Tests.Services.Online;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Services.Leaderboard;

namespace Ringfall.Game.Tests.Menus;

public sealed class JoinPromptTests : IDisposable
{
    private readonly FakeLeaderboardService _fake = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("ringfall-join-").FullName;
    private readonly MenuVisit _visit = MenuVisit.Open();
    private readonly OnlineGamesService _online;

    public JoinPromptTests() =>
        _online = new OnlineGamesService(_fake.Address, new Lazy<PlayerKey>(() => PlayerKey.LoadOrCreate(_folder)), () => "Brave Otter");

    public void Dispose()
    {
        _visit.Dispose();
        _online.Dispose();
        _fake.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The menu opened again with an online board set up, as a start with one builds it.</summary>
    private void MenuWithOnlineBoard(bool? answeredAhead = null)
    {
        LeaderboardJoin.Current = new LeaderboardJoin(_visit.Games, _online, answeredAhead);
        LeaderboardJoin.Current.Apply();
        SceneManager.LoadScene(SceneNames.SCENE_MAIN_MENU);
        _visit.Session.Frames(3);
    }

    private void Until(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!done() && DateTime.UtcNow < deadline)
        {
            _visit.Session.Frame();
            Thread.Sleep(5);
        }

        Assert.True(done(), "no answer within 15 s");
    }

    [Fact]
    public void The_menu_asks_once_and_a_no_keeps_the_local_board_with_nothing_sent()
    {
        MenuWithOnlineBoard();
        Assert.True(GameObject.Find("JoinPrompt")!.ActiveSelf);
        Assert.False(_visit.Find<Button>("LeaderboardButton").Interactable);

        _visit.Tap("DeclineButton");
        _visit.Session.Frames(2);

        Assert.Null(GameObject.Find("JoinPrompt"));
        Assert.Equal("no", Store.GetString(LeaderboardJoin.AnswerKey));
        Assert.Same(_visit.Games, ExternalServices.Games);
        Assert.True(_visit.Find<Button>("LeaderboardButton").Interactable);
        Assert.Empty(_fake.Requests);
        Assert.False(File.Exists(Path.Combine(_folder, PlayerKey.FileName)));

        SceneManager.LoadScene(SceneNames.SCENE_MAIN_MENU);
        _visit.Session.Frames(3);
        Assert.Null(GameObject.Find("JoinPrompt"));
    }

    [Fact]
    public void A_yes_puts_the_online_board_in_place_and_signs_in_there()
    {
        MenuWithOnlineBoard();

        _visit.Tap("JoinButton");
        Until(() => _visit.Find<Button>("LeaderboardButton").Interactable);

        Assert.Same(_online, ExternalServices.Games);
        Assert.Equal("yes", Store.GetString(LeaderboardJoin.AnswerKey));
        Assert.Equal(["POST /v1/players 201"], _fake.Requests);
    }

    [Fact]
    public void An_answer_given_ahead_asks_nothing()
    {
        MenuWithOnlineBoard(answeredAhead: true);

        Assert.Null(GameObject.Find("JoinPrompt"));
        Assert.Same(_online, ExternalServices.Games);
    }

    [Fact]
    public void The_privacy_page_is_a_press_away_and_the_question_comes_back_when_it_closes()
    {
        MenuWithOnlineBoard();

        _visit.Tap("PrivacyButton");
        _visit.Session.Frame();
        Assert.True(GameObject.Find("PrivacyPage")!.ActiveInHierarchy);
        Assert.Null(GameObject.Find("JoinPrompt"));

        _visit.PressBack();
        _visit.PressBack();
        _visit.Session.Frames(2);

        Assert.True(GameObject.Find("JoinPrompt")!.ActiveSelf);
    }
}
