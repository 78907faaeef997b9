/*
 * Checks how the main menu asks whether to join the online leaderboard and what each answer leads
 * to. OnlineMenuVisit supplies the menu, the online board and a service that lists its requests;
 * MenuWithOnlineBoard then installs a LeaderboardJoin and reloads the menu. The answer is kept in
 * the store and decides which board ExternalServices.Games holds, so the tests check both along
 * with what was sent.
 */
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
    private readonly OnlineMenuVisit _menu = new();

    public void Dispose() => _menu.Dispose();

    /// <summary>The menu opened again with an online board set up, as a start with one builds it.</summary>
    private void MenuWithOnlineBoard(bool? answeredAhead = null)
    {
        // Set and applied before the scene loads, so the reloaded menu starts with it. A null
        // answeredAhead leaves the question open.
        LeaderboardJoin.Current = new LeaderboardJoin(_menu.Visit.Games, _menu.Online, answeredAhead);
        LeaderboardJoin.Current.Apply();
        SceneManager.LoadScene(SceneNames.SCENE_MAIN_MENU);
        _menu.Visit.Session.Frames(3);
    }

    [Fact]
    public void The_menu_asks_once_and_a_no_keeps_the_local_board_with_nothing_sent()
    {
        MenuWithOnlineBoard();
        Assert.True(GameObject.Find("JoinPrompt")!.ActiveSelf);
        Assert.False(_menu.Visit.Find<Button>("LeaderboardButton").Interactable);

        _menu.Visit.Tap("DeclineButton");
        _menu.Visit.Session.Frames(2);

        Assert.Null(GameObject.Find("JoinPrompt"));
        Assert.Equal("no", Store.GetString(LeaderboardJoin.AnswerKey));
        Assert.Same(_menu.Visit.Games, ExternalServices.Games);
        Assert.True(_menu.Visit.Find<Button>("LeaderboardButton").Interactable);
        // A no must leave no trace outside the game: no request sent and no player key written to
        // disk.
        Assert.Empty(_menu.Service.Requests);
        Assert.False(File.Exists(Path.Combine(_menu.KeyFolder, PlayerKey.FileName)));

        // Opens the menu a second time to show that the stored no is enough to keep the prompt
        // away.
        SceneManager.LoadScene(SceneNames.SCENE_MAIN_MENU);
        _menu.Visit.Session.Frames(3);
        Assert.Null(GameObject.Find("JoinPrompt"));
    }

    [Fact]
    public void A_yes_puts_the_online_board_in_place_and_signs_in_there()
    {
        MenuWithOnlineBoard();

        _menu.Visit.Tap("JoinButton");
        // Signing in waits on a request to the service, so this runs until the button is enabled
        // instead of counting frames.
        _menu.Until(() => _menu.Visit.Find<Button>("LeaderboardButton").Interactable);

        Assert.Same(_menu.Online, ExternalServices.Games);
        Assert.Equal("yes", Store.GetString(LeaderboardJoin.AnswerKey));
        // One request, answered 201 (created), is the whole sign-in for a new player.
        Assert.Equal(["POST /v1/players 201"], _menu.Service.Requests);
    }

    [Fact]
    public void With_the_service_down_at_sign_in_the_leaderboard_button_stays_disabled_and_the_menu_plays_on()
    {
        // Stopped before the menu opens; with the yes given ahead, sign-in starts without a prompt
        // and meets a dead service.
        _menu.Service.Stop();
        MenuWithOnlineBoard(answeredAhead: true);

        var signIn = GameObject.FindFirstOfType<Ringfall.Game.Services.GooglePlayServicesController>()!;
        // The debug text marks the failure. Without this wait, the button could be disabled merely
        // because sign-in was still going on.
        _menu.Until(() => signIn.DebugText.Enabled);

        Assert.False(_menu.Visit.Find<Button>("LeaderboardButton").Interactable);
        _menu.Visit.Tap("PlayButton");
        _menu.Visit.Session.Frames(30);
        Assert.Equal(SceneNames.SCENE_GAME, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void An_answer_given_ahead_asks_nothing()
    {
        MenuWithOnlineBoard(answeredAhead: true);

        Assert.Null(GameObject.Find("JoinPrompt"));
        Assert.Same(_menu.Online, ExternalServices.Games);
    }

    [Fact]
    public void The_privacy_page_is_a_press_away_and_the_question_comes_back_when_it_closes()
    {
        MenuWithOnlineBoard();

        _menu.Visit.Tap("PrivacyButton");
        _menu.Visit.Session.Frame();
        Assert.True(GameObject.Find("PrivacyPage")!.ActiveInHierarchy);
        // The prompt makes way while the page is open.
        Assert.Null(GameObject.Find("JoinPrompt"));

        _menu.Visit.PressBack();
        _menu.Visit.PressBack();
        _menu.Visit.Session.Frames(2);

        Assert.True(GameObject.Find("JoinPrompt")!.ActiveSelf);
    }
}
