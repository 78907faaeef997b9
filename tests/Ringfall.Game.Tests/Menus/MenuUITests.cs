/*
 * Tests the menu's rules by calling MenuUI's button methods directly on a MenuRig, without finding
 * or tapping widgets. The first callback given to Open prepares the store, and the adjust callback
 * sets the notice numbers that the markers are compared with. After each call the tests compare
 * what the menu shows with what Store, Time and AudioListener hold, because display and save may
 * differ on purpose, as with an edited save. Back presses and scene changes take effect through
 * the rig's frames.
 */
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;
using Ringfall.Game.Menus;

namespace Ringfall.Game.Tests.Menus;

public sealed class MenuUITests
{
    [Fact]
    public void A_first_start_stores_and_shows_ten_health_level_one_and_sound_on()
    {
        using var rig = MenuRig.Open();
        var menu = rig.Menu;

        Assert.Equal(("10", "0", "0", "Level 1"), (menu.Health.Value, menu.Coins.Value, menu.BestScore.Value, rig.Caption));
        Assert.Equal((10, 0, 1, 1, 1),
            (Store.GetInt(PP.HEALTH), Store.GetInt(PP.COINS), Store.GetInt(PP.MAX_LEVEL), Store.GetInt(PP.CURRENT_LEVEL), Store.GetInt(PP.SOUNDS_ON)));
        // A count of 0 alone would not prove that anything was written, so the key itself is
        // checked.
        Assert.True(Store.HasKey(PP.COINS));
        Assert.Equal(1f, AudioListener.Volume);
        Assert.True(menu.SoundButtonOn.ActiveSelf);
        Assert.False(menu.SoundButtonOff.ActiveSelf);
    }

    [Fact]
    public void A_saved_game_is_shown_as_stored_and_left_unchanged()
    {
        using var rig = MenuRig.Open(() =>
        {
            Store.SetInt(PP.HEALTH, 0);
            Store.SetInt(PP.COINS, 250);
            Store.SetInt(PP.BEST_SCORE, 1234);
            Store.SetInt(PP.CURRENT_LEVEL, 7);
            Store.SetInt(PP.SOUNDS_ON, 0);
        });

        // A stored health of 0 is a real value and must stay 0; only a missing key gets the
        // first-start ten.
        Assert.Equal(("0", "250", "1234", "Level 7"), (rig.Menu.Health.Value, rig.Menu.Coins.Value, rig.Menu.BestScore.Value, rig.Caption));
        // "maxLevel" was missing: it takes the level being played.
        Assert.Equal((0, 250, 7, 0), (Store.GetInt(PP.HEALTH), Store.GetInt(PP.COINS), Store.GetInt(PP.MAX_LEVEL), Store.GetInt(PP.SOUNDS_ON)));
        Assert.Equal(0f, AudioListener.Volume);
        Assert.False(rig.Menu.SoundButtonOn.ActiveSelf);
        Assert.True(rig.Menu.SoundButtonOff.ActiveSelf);
    }

    [Fact]
    public void An_edited_save_shows_the_counts_the_game_plays_with_and_offers_only_reachable_levels()
    {
        // Values the game itself would not count with: the display raises negative counts to 0 and
        // a level below 1 to 1.
        using var rig = MenuRig.Open(() =>
        {
            Store.SetInt(PP.HEALTH, -2);
            Store.SetInt(PP.COINS, -50);
            Store.SetInt(PP.BEST_SCORE, -7);
            Store.SetInt(PP.CURRENT_LEVEL, -3);
            Store.SetInt(PP.MAX_LEVEL, -10);
        });
        Assert.Equal(("0", "0", "0", "Level 1"), (rig.Menu.Health.Value, rig.Menu.Coins.Value, rig.Menu.BestScore.Value, rig.Caption));

        rig.Menu.ChangeLevelMenuButton();
        rig.Frame();

        // With -3 and -10 both read as 1, the lowest and the highest level coincide, so neither
        // arrow has anywhere to go.
        Assert.Equal(("1", "1", false, false), (rig.Chooser.CurrentLevelText.Value, rig.Chooser.MaxLevelText.Value,
            rig.Chooser.ToBackButton.Interactable, rig.Chooser.ToForwardButton.Interactable));
        Assert.Equal(-2, Store.GetInt(PP.HEALTH));   // left as stored until the game writes it
        // The bad level is also reported in the log, with its stored name and value, so the
        // correction does not pass silently.
        Assert.Contains(rig.Log.Lines, line => line.Text.Contains("\"currentLevel\" is -3", StringComparison.Ordinal));
    }

    /// <summary>
    /// A marker shows only while seen is less than notice. With seen 2 and 3 against notices of 3,
    /// 2 &lt; 3 shows the ball marker and 3 &lt; 3 hides the theme marker, while the main marker
    /// shows if either does. A seen number above the notice (5 against 3) hides it, as does a
    /// notice of 0 with nothing seen.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, 3, true, true)]
    [InlineData(2, 3, 3, 3, true, false)]
    [InlineData(3, 2, 3, 3, false, true)]
    [InlineData(3, 3, 3, 3, false, false)]
    [InlineData(5, 5, 3, 3, false, false)]
    [InlineData(0, 0, 0, 0, false, false)]
    public void A_marker_shows_while_the_seen_notice_is_older_than_the_menus(int seenBalls, int seenThemes,
        int ballNotice, int themeNotice, bool balls, bool themes)
    {
        using var rig = MenuRig.Open(() =>
        {
            // Zero rows leave the key unwritten, so they also cover a save that has never recorded
            // a notice.
            if (seenBalls > 0) Store.SetInt(PP.ATTENTION_FOR_BALLS, seenBalls);
            if (seenThemes > 0) Store.SetInt(PP.ATTENTION_FOR_THEMES, seenThemes);
        }, adjust: r => (r.BallNotice, r.ThemeNotice) = (ballNotice, themeNotice));

        var menu = rig.Menu;
        Assert.Equal((balls, themes, balls || themes),
            (menu.BallsAttentionImage.GameObject.ActiveSelf, menu.ThemesAttentionImage.GameObject.ActiveSelf, menu.MainAttentionImage.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_time_scale_follows_the_panel_just_toggled()
    {
        using var rig = MenuRig.Open();
        var menu = rig.Menu;

        menu.LanguageMenuButton();
        Assert.Equal(0f, Time.TimeScale);
        menu.ChangeLevelMenuButton();
        Assert.Equal(0f, Time.TimeScale);
        // Closing this panel restores the menu's time scale although the language panel is still
        // open. The scale follows the last toggle and is no count of open panels; a change to such
        // a count would break the assertions below.
        menu.ChangeLevelMenuButton();

        Assert.True(menu.LanguageMenu.ActiveInHierarchy);
        Assert.False(menu.ChangeLevelMenu.ActiveInHierarchy);
        Assert.Equal(MenuUI.MenuTimeScale, Time.TimeScale);
        Assert.True(menu.clickAudio.IsPlaying);
    }

    [Fact]
    public void The_shop_stops_time_and_hides_the_menu_until_back_returns_to_it()
    {
        using var rig = MenuRig.Open(() => Store.SetInt(PP.COINS, 40));
        rig.Menu.BuyMenuButtonOn();
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(rig.Menu.GameObject.ActiveSelf);
        // The shop has counters of its own, which must be filled from the store when it opens.
        Assert.Equal(("10", "40"), (rig.Shop.HealthCount.Value, rig.Shop.CoinCount.Value));

        Store.SetInt(PP.COINS, 15);   // spent in the shop
        rig.Shop.BackMenu();

        Assert.True(rig.Menu.GameObject.ActiveSelf);
        Assert.False(rig.Shop.GameObject.ActiveSelf);
        Assert.Equal(MenuUI.MenuTimeScale, Time.TimeScale);
        // The menu has to read the coins again on its return; the 40 it showed before would now be
        // stale.
        Assert.Equal(("15", "Level 1"), (rig.Menu.Coins.Value, rig.Caption));
    }

    [Fact]
    public void The_back_key_closes_the_open_panel_then_asks_and_quits_only_when_pressed_again_unless_the_shop_has_it()
    {
        using var rig = MenuRig.Open();
        rig.Menu.BuyMenuButtonOn();

        rig.PressBack();

        // The shop's back returns to the menu, which must not take the same key press as its own.
        Assert.True(rig.Menu.GameObject.ActiveSelf);
        Assert.False(rig.Menu.QuitDialog.ActiveSelf);

        rig.Menu.LanguageMenuButton();
        rig.PressBack();
        Assert.False(rig.Menu.LanguageMenu.ActiveSelf);
        Assert.False(rig.Menu.QuitDialog.ActiveSelf);

        rig.PressBack();
        Assert.True(rig.Menu.QuitDialog.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        // A frame without a press shows that the press which opened the question is not carried
        // over as its confirmation.
        rig.Frame();
        Assert.False(Application.QuitRequested);

        rig.PressBack();
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Play_starts_a_fresh_run_in_the_next_scene_and_keeps_the_sound_setting()
    {
        using var rig = MenuRig.Open();
        rig.Menu.SoundOffButton();
        // The score is static and outlives a run, so a leftover value is planted to make the reset
        // visible.
        mc.score = 480;

        rig.Menu.PlayButton();
        // Checked before the next frame: PlayButton clears the score itself and does not leave
        // that to the game scene.
        Assert.Equal(0, mc.score);
        rig.Frame();

        Assert.Equal(SceneNames.SCENE_GAME, SceneManager.ActiveScene.Name);
        Assert.Equal(0, Store.GetInt(PP.SOUNDS_ON));
    }

    [Fact]
    public void The_sound_buttons_switch_the_master_volume_and_store_it()
    {
        using var rig = MenuRig.Open();

        rig.Menu.SoundOffButton();
        // Each button must change three things together: the stored flag, the master volume, and
        // which of the two buttons is showing.
        Assert.Equal((0, 0f, true), (Store.GetInt(PP.SOUNDS_ON), AudioListener.Volume, rig.Menu.SoundButtonOff.ActiveSelf));

        rig.Menu.SoundOnButton();
        Assert.Equal((1, 1f, true), (Store.GetInt(PP.SOUNDS_ON), AudioListener.Volume, rig.Menu.SoundButtonOn.ActiveSelf));
        Assert.True(rig.Menu.clickAudio.IsPlaying);
    }
}
