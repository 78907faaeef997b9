/*
 * Boots whole game sessions with a tour stop in the launch options and checks that the game ends
 * up on the matching screen. The tour acts as frames are run, so each test steps the session by
 * hand and derives its waits from the tour's own second constants at 60 frames a second. The
 * checks then read the state the game itself keeps: its menus, the time scale, the ball and the
 * store. One test passes in a scripted video service to see what the tour asks for, and one boots
 * without a stop to show that no tour exists then.
 */
using Ringfall.Engine;
using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;
using Ringfall.Game.Drivers;
using Ringfall.Game.Effects;
using Ringfall.Game.Foundations;
using Ringfall.Game.GameUI;
using Ringfall.Game.Gameplay;
using Ringfall.Game.Tests.Gameplay;

namespace Ringfall.Game.Tests.Drivers;

public class ScreenTourTests
{
    // A little past the settle, so the tour has acted.
    private const int ArrivalFrames = 80;

    [Theory]
    [InlineData(ScreenTourStop.Start)]
    [InlineData(ScreenTourStop.Playing)]
    [InlineData(ScreenTourStop.Pause)]
    [InlineData(ScreenTourStop.Restart)]
    [InlineData(ScreenTourStop.Win)]
    public void Each_screen_is_reached_through_the_game_s_own_state(ScreenTourStop stop)
    {
        var session = GameSession.Boot(new LaunchOptions(Level: null, Autoplay: false, Seed: 4, LanguageCode: null) { Screen = stop });
        // Looked up while it shows: a hidden object is not found by name.
        var startControl = GameObject.Find(ControlNames.StartControl)!;
        for (var i = 0; i < ArrivalFrames; i++) session.Frame();

        Assert.Equal(SceneNames.SCENE_GAME, SceneManager.ActiveScene.Name);
        Assert.True(GameObject.FindFirstOfType<ScreenTour>()!.Arrived);
        // From here each line compares both ways: the row for the matching stop expects true and
        // the other rows false, so a stop that also opens a second screen fails.
        Assert.Equal(stop == ScreenTourStop.Start, startControl.ActiveSelf);
        Assert.Equal(stop == ScreenTourStop.Pause, session.Ui.PauseMenu.ActiveSelf);
        Assert.Equal(stop == ScreenTourStop.Pause ? 0f : 1f, Time.TimeScale);
        Assert.Equal(stop == ScreenTourStop.Restart, session.Ball.restartMenu.ActiveSelf);
        Assert.Equal(stop == ScreenTourStop.Win, session.Ball.winMenu.ActiveSelf);
        // The launch options ask for no autoplay, so finding the component at the Playing stop
        // means the stop brought it in.
        Assert.Equal(stop == ScreenTourStop.Playing, GameObject.FindFirstOfType<Autoplay>() is not null);
        // Pausing hides the start control without starting the run, so Start and Pause are the two
        // stops where the ball is still waiting.
        Assert.Equal(stop is not (ScreenTourStop.Start or ScreenTourStop.Pause), session.Ball.isGameStarted);
    }

    // From level 30 on danger arcs sit in the first layers: the fall is a real landing on one, so the arc flashes.
    [Fact]
    public void The_restart_screen_lands_the_ball_on_a_danger_arc_where_the_first_layers_have_one()
    {
        var session = GameSession.Boot(new LaunchOptions(Level: 30, Autoplay: false, Seed: 4, LanguageCode: null) { Screen = ScreenTourStop.Restart });

        // The run stops in the frame the menu shows, so the flash below is looked at while it is
        // still going.
        Assert.True(session.RunUntil(() => session.Ball.restartMenu.ActiveSelf, (int)((ScreenTour.SettleSeconds + ScreenTour.FallSeconds) * 60)));
        // With nothing recorded in FailedOn the condition is null, which Assert.True counts as a
        // failure too.
        Assert.True(session.Ball.FailedOn?.CompareTag(Tags.FAIL_ARCH), "the run ended off a danger arc");
        Assert.True(session.Ball.GetComponent<DangerFlash>()!.IsFlashing);
    }

    [Fact]
    public void The_revives_screen_fails_and_revives_until_the_restart_menu_shows_after_the_third_fall()
    {
        var session = GameSession.Boot(new LaunchOptions(null, false, 4, null) { Screen = ScreenTourStop.Revives });
        // The last failure is not revived, so there is one more stretch of play than there are
        // choices: two revives need three stretches of play and two choices. Ten frames are added
        // as slack.
        var frames = (ScreenTour.SettleSeconds + (ScreenTour.RevivedFailures + 1) * ScreenTour.PlaySecondsBetweenFailures
                      + ScreenTour.RevivedFailures * ScreenTour.ChoiceSeconds) * 60 + 10;
        for (var i = 0; i < frames; i++) session.Frame();

        // The restart menu alone could belong to a failure that is still to be revived, so the
        // tour must also say it has arrived.
        Assert.True(GameObject.FindFirstOfType<ScreenTour>()!.Arrived);
        Assert.True(session.Ball.restartMenu.ActiveSelf);
    }

    [Fact]
    public void The_video_screen_asks_for_the_video_from_the_restart_menu()
    {
        var videos = new ScriptedRewardedVideoService(ADSController.Placement);
        videos.Initialize("ringfall-test", testMode: false);
        var session = GameSession.Boot(new LaunchOptions(null, false, 4, null) { Screen = ScreenTourStop.Video }, new StartupParts { RewardedVideo = videos });
        // Two frames past the settle the menu is up but the wait before the choice is still
        // running, so no video may have been asked for yet.
        for (var i = 0; i < ScreenTour.SettleSeconds * 60 + 2; i++) session.Frame();

        Assert.True(session.Ball.restartMenu.ActiveSelf);
        Assert.Empty(videos.ShownPlacements);

        for (var i = 0; i < ScreenTour.ChoiceSeconds * 60 + 2; i++) session.Frame();
        Assert.Equal([ADSController.Placement], videos.ShownPlacements);
    }

    [Fact]
    public void The_tour_acts_once_and_the_level_that_follows_a_win_is_left_alone()
    {
        var session = Tour(ScreenTourStop.Win);

        // Half a second past the win panel the next level has loaded, and a tour still at work
        // would show there.
        for (var i = 0; i < (mc.WinPanelSeconds + 0.5f) * 60; i++) session.Frame();

        Assert.Equal(2, Store.GetInt(PP.CURRENT_LEVEL));
        Assert.Null(GameObject.FindFirstOfType<ScreenTour>());
        Assert.False(session.Ball.winMenu.ActiveSelf);
        Assert.True(GameObject.Find(ControlNames.StartControl)!.ActiveSelf);
    }

    [Fact]
    public void Without_a_screen_no_tour_runs()
    {
        GameSession.Boot(new LaunchOptions(Level: 3, Autoplay: false, Seed: 4, LanguageCode: null));

        Assert.Null(GameObject.FindFirstOfType<ScreenTour>());
    }

    private static GameSession Tour(ScreenTourStop stop)
    {
        var session = GameSession.Boot(new LaunchOptions(Level: null, Autoplay: false, Seed: 4, LanguageCode: null) { Screen = stop });
        for (var i = 0; i < ArrivalFrames; i++) session.Frame();
        return session;
    }
}
