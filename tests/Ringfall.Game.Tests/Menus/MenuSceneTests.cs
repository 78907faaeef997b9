/*
 * Plays the booted menu scene from the outside: widgets are tapped by name, keys are pressed
 * through the session, and the results are read from the widgets and from static state such as
 * Time, Store, SceneManager and Application. Each test opens its own MenuVisit, whose optional
 * callback fills the store during boot, before the menu starts and reads it. Most steps depend on
 * the ones before them, because a widget can be tapped only while it is active. The time scale
 * serves throughout as the sign of which state the menu is in: zero behind a panel, MenuTimeScale
 * when it is free.
 */
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Input;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Foundations;
using Ringfall.Game.GameUI;
using Ringfall.Game.Menus;
using Ringfall.Game.Scenes;

namespace Ringfall.Game.Tests.Menus;

public sealed class MenuSceneTests
{
    [Fact]
    public void A_fresh_save_opens_the_menu_in_slow_motion_with_sound_on_and_ten_health()
    {
        using var visit = MenuVisit.Open();

        Assert.Equal(SceneNames.SCENE_MAIN_MENU, SceneManager.ActiveScene.Name);
        Assert.Equal(SceneList.MenuSceneIndex, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal((MenuUI.MenuTimeScale, MenuSlowMotion.TargetFrameRate), (Time.TimeScale, Time.TargetFrameRate));
        Assert.Equal(("10", "0", "0", "Level 1"), (visit.Menu.Health.Value, visit.Menu.Coins.Value, visit.Menu.BestScore.Value, visit.Menu.Level.Value));
        Assert.Equal(1f, AudioListener.Volume);
        Assert.True(visit.Named("SoundButtonOn").ActiveInHierarchy);
    }

    [Fact]
    public void Play_leads_into_the_game_and_pause_then_main_menu_comes_back_in_slow_motion()
    {
        // Level 3 differs from the first-start level 1, so the checks below prove that both scenes
        // read the stored level rather than fall back to a default.
        using var visit = MenuVisit.Open(() => Store.SetInt(PP.CURRENT_LEVEL, 3));

        visit.Tap("PlayButton");
        // The scene change is checked only after a further frame, not straight after the tap.
        visit.Session.Frame();
        Assert.Equal(SceneNames.SCENE_GAME, SceneManager.ActiveScene.Name);
        Assert.Equal(3, Ringfall.Game.Gameplay.Base.currentLevel);

        visit.Session.Frames(2);
        visit.Tap("PauseButton");
        Assert.Equal(0f, Time.TimeScale);
        visit.Tap("MainMenuButton");
        visit.Session.Frames(2);

        Assert.Equal(SceneNames.SCENE_MAIN_MENU, SceneManager.ActiveScene.Name);
        // Pausing left the time scale at zero, so the menu has to set its own scale again when it
        // loads; otherwise it would open frozen.
        Assert.Equal(MenuUI.MenuTimeScale, Time.TimeScale);
        // visit.Menu searches for the MenuUI on each use, so this reads the newly loaded menu and
        // not the one that Play left behind.
        Assert.Equal("Level 3", visit.Menu.Level.Value);
    }

    [Fact]
    public void The_back_key_while_paused_returns_to_the_menu_and_in_the_menu_asks_before_it_closes_the_application()
    {
        using var visit = MenuVisit.Open();
        visit.Tap("PlayButton");
        visit.Session.Frames(3);
        visit.Tap("PauseButton");

        visit.PressBack();
        visit.Session.Frames(2);
        Assert.Equal(SceneNames.SCENE_MAIN_MENU, SceneManager.ActiveScene.Name);
        // The press that left the game must not count as a press in the menu too, even over the
        // two frames that follow.
        Assert.False(Application.QuitRequested);

        visit.PressBack();
        Assert.True(visit.Named("QuitDialog").ActiveInHierarchy);
        Assert.False(Application.QuitRequested);
        // With the question already open, a second back press is the confirmation.
        visit.PressBack();
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void The_quit_question_keeps_the_game_open_on_enter_and_a_cancel_click_and_closes_it_on_a_quit_click_or_after_moving_the_focus()
    {
        using var visit = MenuVisit.Open();
        visit.Session.Frames(30);

        // The menu's Quit button asks too; Enter (pad A alike) presses Cancel, which has the focus.
        visit.Tap("MenuQuitButton");
        Assert.True(visit.Named("CancelButton").GetComponent<Button>()!.IsDefault);
        visit.Session.TapButton(InputButton.KeyEnter);
        // Find returns active objects only, so null here means that the dialog is hidden.
        Assert.Null(GameObject.Find("QuitDialog"));
        Assert.Equal(MenuUI.MenuTimeScale, Time.TimeScale);

        visit.PressBack();
        visit.Tap("CancelButton");
        Assert.Null(GameObject.Find("QuitDialog"));

        // Moving the focus to Quit and confirming with pad A quits.
        visit.Tap("MenuQuitButton");
        visit.Session.TapButton(InputButton.PadLeft);
        visit.Session.TapButton(InputButton.PadA);
        Assert.True(Application.QuitRequested);

        // The request stays set once made. Without this reset the last assertion would pass even
        // if the click did nothing. The dialog is still open, so its Quit button can be tapped
        // directly.
        Application.ResetQuitRequest();
        visit.Tap("QuitButton");
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void From_the_language_panel_the_back_key_closes_the_panel_before_it_asks_and_pad_b_quits()
    {
        using var visit = MenuVisit.Open();
        visit.Tap("LanguageButton");

        // One press undoes one layer: the first closes the panel, and only the next, with nothing
        // left open, brings up the question.
        visit.PressBack();
        Assert.Null(GameObject.Find("LanguageMenu"));
        Assert.Null(GameObject.Find("QuitDialog"));

        visit.PressBack();
        Assert.True(visit.Named("QuitDialog").ActiveInHierarchy);
        // The back keys put no focus on the menu behind; the first arrow lands on Cancel.
        Assert.False(visit.Find<Button>("PlayButton").HasFocus);
        visit.Session.TapButton(InputButton.KeyDown);
        Assert.True(visit.Find<Button>("CancelButton").HasFocus);
        // Pad B acts as the back key and not as a press of the focused button: Cancel has the
        // focus, yet the application quits.
        visit.Session.TapButton(InputButton.PadB);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void The_panels_open_from_their_buttons_stop_time_and_close_with_back()
    {
        using var visit = MenuVisit.Open();

        // Both panels close through a button named BackButton, so each must be gone before the
        // next opens, or the tap by name could reach the wrong one.
        foreach (var (button, panel) in new[] { ("LanguageButton", "LanguageMenu"), ("LevelButton", "ChangeLevelMenu") })
        {
            visit.Tap(button);
            Assert.True(visit.Named(panel).ActiveInHierarchy);
            Assert.Equal(0f, Time.TimeScale);

            visit.Tap("BackButton");
            Assert.Null(GameObject.Find(panel));
            Assert.Equal(MenuUI.MenuTimeScale, Time.TimeScale);
        }
    }

    [Fact]
    public void The_shop_button_opens_the_shop_whose_back_returns_to_the_menu()
    {
        using var visit = MenuVisit.Open(() => Store.SetInt(PP.COINS, 35));

        visit.Tap("ShopButton");
        Assert.True(visit.Named("BuyMenu").ActiveInHierarchy);
        // The shop replaces the menu instead of lying over it, so the menu root cannot be found
        // until back is pressed.
        Assert.Null(GameObject.Find("MainMenuUI"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("35", visit.Find<Text>("ShopCoinsCount").Value);

        visit.PressBack();
        Assert.True(visit.Named("MainMenuUI").ActiveInHierarchy);
        Assert.Null(GameObject.Find("BuyMenu"));
        Assert.Equal(MenuUI.MenuTimeScale, Time.TimeScale);
        // The key press that closes the shop must not also reach the menu that it brings back.
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void The_language_list_holds_the_fourteen_languages_each_in_its_own_language_and_switches_every_label()
    {
        using var visit = MenuVisit.Open(() => Store.SetInt(PP.CURRENT_LEVEL, 5));
        visit.Tap("LanguageButton");
        var list = visit.Find<Dropdown>("Languages");

        // The order matters as well as the names: option widgets are numbered from zero in this
        // order, so LanguagesOption6 is Русский.
        Assert.Equal(["English", "Deutsch", "Français", "Español", "Português", "Italiano", "Русский", "Українська",
            "Беларуская", "简体中文", "日本語", "한국어", "Türkçe", "Bahasa Indonesia"], list.Options);
        Assert.Equal("English", list.CaptionText);

        visit.Tap("LanguagesOption6");

        // The store keeps the language's own code, 30 for Russian, and not its position 6 in the
        // list. Reordering the list therefore leaves saved choices valid.
        Assert.Equal(30, Store.GetInt(PP.LANGUAGE));
        Assert.Equal("Уровень 5", visit.Menu.Level.Value);
        Assert.Equal("Играть", visit.Named("PlayButton").GetComponentInChildren<Text>()!.Value);
        Assert.Equal("Русский", list.CaptionText);
        // The highlight has to move: the picked option takes the primary face and English, picked
        // until now, drops back to the quiet one.
        Assert.Equal(ButtonLook.Primary.Face, visit.Find<Image>("LanguagesOption6").Color);
        Assert.Equal(ButtonLook.QuietSolid.Face, visit.Find<Image>("LanguagesOption0").Color);
    }

    [Theory]
    [InlineData(Language.English, 30, "Уровень 7")]   // the stored choice, restored at start
    [InlineData(Language.French, null, "Niveau 7")]    // a first start on a French device
    public void A_menu_opening_in_another_language_than_the_last_one_keeps_the_level_number_on_its_caption(Language device, int? stored, string caption)
    {
        using var visit = MenuVisit.Open(() =>
        {
            // MenuVisit sets the device to English just before this callback runs, so the value
            // given here is the one that counts.
            Application.DeviceLanguage = device;
            Store.SetInt(PP.CURRENT_LEVEL, 7);
            // A null row writes nothing, which leaves the key absent as on a first start, so the
            // device language decides. In the other row the stored 30 wins over the English
            // device.
            if (stored is { } code) Store.SetInt(PP.LANGUAGE, code);
        });

        Assert.Equal(caption, visit.Menu.Level.Value);
    }

    [Fact]
    public void The_arrow_keys_walk_the_language_grid_from_Back_and_Enter_picks_the_focused_language()
    {
        using var visit = MenuVisit.Open(() => Store.SetInt(PP.CURRENT_LEVEL, 3));
        visit.Tap("LanguageButton");

        // Back, then the bottom row, then the row of 日本語 and 한국어, then its left column.
        foreach (var key in new[] { InputButton.KeyUp, InputButton.KeyUp, InputButton.KeyLeft, InputButton.KeyEnter })
            visit.Session.TapButton(key);

        // Compared through the enum because the stored number is the language's code; the 10 in
        // the widget name below is its place in the list, counted from zero.
        Assert.Equal((int)Language.Japanese, Store.GetInt(PP.LANGUAGE));
        Assert.Equal("レベル 3", visit.Menu.Level.Value);
        Assert.Equal(ButtonLook.Primary.Face, visit.Find<Image>("LanguagesOption10").Color);
        // Picking a language leaves the panel open, so the player can see the change and choose
        // again.
        Assert.True(visit.Named("LanguageMenu").ActiveSelf);
    }

    /// <summary>
    /// A seen value of 0 shows a marker and 1 hides it, so the scene's own notices stand at 1. In
    /// the second row the balls are seen and the themes are not: the ball marker goes, while the
    /// shop button keeps its marker for the themes.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(1, 0, false, true)]
    [InlineData(1, 1, false, false)]
    public void The_markers_show_on_the_shop_button_and_its_page_buttons_until_the_notices_are_seen(int seenBalls, int seenThemes, bool balls, bool themes)
    {
        using var visit = MenuVisit.Open(() =>
        {
            Store.SetInt(PP.ATTENTION_FOR_BALLS, seenBalls);
            Store.SetInt(PP.ATTENTION_FOR_THEMES, seenThemes);
        });
        var menu = visit.Menu;

        Assert.Equal((balls, themes, balls || themes),
            (menu.BallsAttentionImage.GameObject.ActiveSelf, menu.ThemesAttentionImage.GameObject.ActiveSelf, menu.MainAttentionImage.GameObject.ActiveSelf));
        // The parents are checked too, since a marker could be active and still hang on the wrong
        // button.
        Assert.Same(visit.Named("ShopButton").Transform, menu.MainAttentionImage.Transform.Parent);
        Assert.Equal(("BallsButton", "ThemesButton"), (menu.BallsAttentionImage.Transform.Parent!.GameObject.Name, menu.ThemesAttentionImage.Transform.Parent!.GameObject.Name));
    }
}
