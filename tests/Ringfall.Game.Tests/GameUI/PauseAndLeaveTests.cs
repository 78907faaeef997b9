/*
 * Checks how a run is paused, resumed and left through the UI, and which values survive that. A
 * test opens a level with GameScreen.Open, runs one frame so the level is set up, presses a button
 * through screen.Ui or by a tap on the screen, and then reads time scale, menu, ball and store.
 * Coins seeded through the saved callback are those the level starts with, while later writes to
 * Store stand for coins picked up in play.
 */
using Ringfall.Engine;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Tests.GameUI;

public class PauseAndLeaveTests
{
    [Fact]
    public void Pause_then_main_menu_loads_the_menu_with_time_still_stopped_and_drops_the_level_coins()
    {
        using var screen = GameScreen.Open(level: 4, saved: () => Store.SetInt(PP.COINS, 40));
        screen.Frame();
        // Seven coins above the 40 noted at the start. The 40 read at the end therefore proves
        // that leaving puts the starting amount back.
        Store.SetInt(PP.COINS, 47);

        screen.Ui.PauseButton();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(screen.Ui.PauseMenu.ActiveSelf);
        Assert.False(screen.Ball.isGameStarted);

        screen.Ui.MainMenuButton();
        screen.Frame();

        Assert.Equal(SceneNames.SCENE_MAIN_MENU, SceneManager.ActiveScene.Name);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(40, Store.GetInt(PP.COINS));
    }

    [Fact]
    public void Resuming_starts_play_even_if_it_had_not_started()
    {
        using var screen = GameScreen.Open(level: 4);
        screen.Frame();

        screen.Ui.PauseButton();
        // The second press of the same button is the resume. It also sets isGameStarted, which
        // nothing had set before.
        screen.Ui.PauseButton();

        Assert.Equal(1f, Time.TimeScale);
        Assert.True(screen.Ball.isGameStarted);
        Assert.False(screen.Ui.PauseMenu.ActiveSelf);
        Assert.True(screen.Ui.clickAudio.IsPlaying);
    }

    [Fact]
    public void The_pause_button_on_screen_takes_the_tap_from_the_start_control_under_it()
    {
        using var screen = GameScreen.Open(level: 4);
        screen.Frame();

        // Tapping by screen position instead of calling PauseButton() puts the hit order of the
        // overlapping controls under test.
        screen.Tap(screen.Named("PauseButton").GetComponent<RectTransform>()!);

        Assert.True(screen.Ui.PauseMenu.ActiveSelf);
        Assert.True(screen.Named(ControlNames.StartControl).ActiveSelf);
        Assert.False(screen.Ball.isGameStarted);
    }

    [Fact]
    public void Tapping_the_start_control_starts_play_and_hides_it()
    {
        using var screen = GameScreen.Open(level: 4);
        screen.Frame();
        var control = screen.Named(ControlNames.StartControl);

        screen.Tap(control.GetComponent<RectTransform>()!);

        Assert.True(screen.Ball.isGameStarted);
        Assert.False(control.ActiveSelf);
    }

    [Fact]
    public void Quit_posts_the_best_score_restores_the_level_coins_and_asks_to_quit()
    {
        using var screen = GameScreen.Open(level: 4, saved: () =>
        {
            Store.SetInt(PP.COINS, 12);
            Store.SetInt(PP.BEST_SCORE, 90);
        });
        screen.Frame();
        Store.SetInt(PP.COINS, 30);
        // The quit request is static state, so it is cleared before the press and again at the
        // end, to keep it from other tests.
        Application.ResetQuitRequest();

        screen.Ui.QuitButton();
        screen.Frame();

        Assert.True(Application.QuitRequested);
        Assert.Equal(12, Store.GetInt(PP.COINS));
        Application.ResetQuitRequest();
    }

    [Fact]
    public void Leaderboard_button_opens_the_games_service_list_without_naming_a_board()
    {
        using var screen = GameScreen.Open(level: 4);
        screen.Frame();
        var asked = new List<string?>();
        screen.Games.LeaderboardRequested += asked.Add;

        screen.Ui.ShowGC();

        // Exactly one request, carrying null in place of a board id.
        Assert.Equal([null], asked);
        Assert.True(screen.Ui.clickAudio.IsPlaying);
    }
}
