/*
 * Boots whole game sessions and checks what the player meets first: the scene, the starting save
 * values, the language, the menu screen asked for and any notice about saving. Boot takes launch
 * options, and optionally a store or a set of startup parts that replace the usual services. The
 * session is then stepped frame by frame, because scene changes, fades and notices need frames to
 * pass. World, store, score, volume and language are reached through statics, so a test reads the
 * session booted last.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Engine.Services;
using Ringfall.Game.Content;
using Ringfall.Game.Content.Leaderboard;
using Ringfall.Game.Drivers;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;
using Ringfall.Game.Scenes;
using Ringfall.Game.Services.Leaderboard;
using Ringfall.Game.Tests.Gameplay;

namespace Ringfall.Game.Tests.Scenes;

public class GameStartupTests
{
    [Fact]
    public void The_build_list_holds_the_start_scene_the_menu_and_the_game_in_that_order()
    {
        var session = GameSession.Boot(LaunchOptions.Default);

        // SceneList's index constants are positions in this list, so a scene added in front of
        // another would make them open the wrong one.
        Assert.Equal([StartScene.Name, SceneNames.SCENE_MAIN_MENU, SceneNames.SCENE_GAME], session.World.BuildList.Select(s => s.Name));
        Assert.Equal(SceneNames.SCENE_MAIN_MENU, session.World.BuildList[SceneList.MenuSceneIndex].Name);
        Assert.Equal(SceneNames.SCENE_GAME, session.World.BuildList[SceneList.GameSceneIndex].Name);
        Assert.IsType<Func<InputState, InputState>>(session.World.PointerRouter);
    }

    [Fact]
    public void The_scene_list_refuses_a_world_whose_build_positions_are_already_taken()
    {
        var world = new World();
        // Takes the first build position, which the start scene needs for itself.
        world.AddScene(new SceneDefinition("Other", () => { }));

        Assert.Throws<InvalidOperationException>(() => SceneList.Register(world));
        // Register must refuse before it adds anything, so the world still holds just the one
        // scene.
        Assert.Single(world.BuildList);
    }

    [Fact]
    public void Without_options_the_start_scene_hands_over_to_the_menu_whose_play_button_starts_a_fresh_run()
    {
        var session = GameSession.Boot(LaunchOptions.Default);
        Assert.Equal(SceneList.StartSceneIndex, SceneManager.ActiveScene.BuildIndex);

        // The start scene's labels fade in over twenty frames; the menu comes at the end of the twenty-first.
        session.Frames(20);
        // Checked on the last frame before the change, so a start scene that leaves early fails
        // here.
        Assert.Equal(StartScene.Name, SceneManager.ActiveScene.Name);
        session.Frame();
        Assert.Equal(SceneNames.SCENE_MAIN_MENU, SceneManager.ActiveScene.Name);

        // A stale score, so the zero below shows that Play began a new run and did not merely open
        // the scene.
        mc.score = 77;
        var play = GameObject.Find("PlayButton")!.GetComponent<Button>()!;
        // The press goes through the screen position, so it fails if the button is covered or laid
        // out elsewhere.
        var centre = play.RectTransform.GetScreenRect().Center;
        session.Press(centre.X, centre.Y);
        session.Release(centre.X);

        Assert.Equal(SceneNames.SCENE_GAME, SceneManager.ActiveScene.Name);
        Assert.Equal(0, mc.score);
    }

    [Fact]
    public void A_level_option_is_stored_as_the_level_to_play_and_opens_the_game_directly()
    {
        var session = GameSession.Boot(new LaunchOptions(Level: 37, Autoplay: false, Seed: null, LanguageCode: null));

        Assert.Equal(SceneNames.SCENE_GAME, SceneManager.ActiveScene.Name);
        Assert.Equal(37, Store.GetInt(PP.CURRENT_LEVEL));
        // The level is checked twice: as saved in the store and as the game has taken it up.
        Assert.Equal(37, Base.currentLevel);
        Assert.Null(GameObject.FindFirstOfType<Autoplay>());
        Assert.Equal(0f, session.Tower.currentAngle);
    }

    [Fact]
    public void The_autoplay_option_puts_the_demo_player_in_every_game_scene_load()
    {
        GameSession.Boot(new LaunchOptions(Level: null, Autoplay: true, Seed: 3, LanguageCode: null));
        Assert.NotNull(GameObject.FindFirstOfType<Autoplay>());

        SceneManager.LoadScene(SceneNames.SCENE_GAME);
        // The load needs a frame to happen; without it the search could still find the first
        // scene's demo player.
        World.Current!.RunFrame(1f / 60f, InputState.Idle(540, 960));
        Assert.NotNull(GameObject.FindFirstOfType<Autoplay>());
    }

    [Fact]
    public void The_same_seed_builds_the_same_tower()
    {
        static string[] Layout(int seed)
        {
            // A new session for each call, so equal layouts come from the seed and not from a
            // shared tower.
            var tower = GameSession.Boot(new LaunchOptions(Level: 12, Autoplay: false, Seed: seed, LanguageCode: null)).Tower;
            return tower.platforms.Select(p => $"{p.Name}@{Rotation.YawOf(p.Transform.LocalRotation):F2}").ToArray();
        }

        Assert.Equal(Layout(9), Layout(9));
        // Without this a tower that ignored its seed would pass as well.
        Assert.NotEqual(Layout(9), Layout(10));
    }

    /// <summary>
    /// Three ways into the game scene that pass the menu by: a level, the demo player and a screen
    /// stop inside the game. A new save must get its starting values on all of them.
    /// </summary>
    public static TheoryData<LaunchOptions> GameFirstOptions() => new(
        new LaunchOptions(Level: 5, Autoplay: false, Seed: null, LanguageCode: null),
        new LaunchOptions(Level: null, Autoplay: true, Seed: 3, LanguageCode: null),
        LaunchOptions.Default with { Screen = ScreenTourStop.Pause });

    [Theory]
    [MemberData(nameof(GameFirstOptions))]
    public void A_new_save_opened_straight_in_the_game_starts_with_sound_and_ten_health(LaunchOptions options)
    {
        var session = GameSession.Boot(options);
        // One frame lets the game scene write the health count that is read from the screen below.
        session.Frame();

        Assert.Equal(SceneNames.SCENE_GAME, SceneManager.ActiveScene.Name);
        Assert.Equal((10, 1, 0), (Store.GetInt(PP.HEALTH), Store.GetInt(PP.SOUNDS_ON), Store.GetInt(PP.COINS)));
        Assert.Equal(1f, Ringfall.Engine.Audio.AudioListener.Volume);
        Assert.Equal("10", session.Ui.HealthCount.Value);
        // Options without a level start at the first one: level 5 expects (5, 5), the other two
        // (1, 1).
        int level = options.Level ?? 1;
        Assert.Equal((level, level), (Store.GetInt(PP.CURRENT_LEVEL), Store.GetInt(PP.MAX_LEVEL)));
    }

    [Fact]
    public void Opening_the_game_first_leaves_a_saved_game_as_it_was()
    {
        var store = new MemoryKeyValueStore();
        // Health and sound are saved as zero on purpose. Starting values must go only to keys that
        // are missing, so a saved zero may not turn into ten health or sound on.
        store.SetInt(PP.HEALTH, 0);
        store.SetInt(PP.SOUNDS_ON, 0);
        store.SetInt(PP.MAX_LEVEL, 9);
        store.SetInt(PP.COINS, 31);

        var session = GameSession.Boot(new LaunchOptions(Level: 4, Autoplay: false, Seed: null, LanguageCode: null), store);
        session.Frame();

        // Only the current level changes. The highest level stays at 9, since the 4 asked for is
        // below it.
        Assert.Equal((0, 0, 9, 31, 4), (store.GetInt(PP.HEALTH), store.GetInt(PP.SOUNDS_ON), store.GetInt(PP.MAX_LEVEL), store.GetInt(PP.COINS), store.GetInt(PP.CURRENT_LEVEL)));
        // The saved sound setting must reach the audio volume as well, without a visit to the
        // menu.
        Assert.Equal(0f, Ringfall.Engine.Audio.AudioListener.Volume);
    }

    [Fact]
    public void The_language_option_is_kept_as_the_chosen_language()
    {
        GameSession.Boot(new LaunchOptions(Level: 2, Autoplay: false, Seed: null, LanguageCode: 22));

        Assert.Equal(22, Store.GetInt(PP.LANGUAGE));
        Assert.Equal(22, Ringfall.Engine.Localization.Localization.CurrentLanguage);
        // The language is static and outlives the session, so it is set to 10 to keep 22 from
        // leaking into tests that run later.
        Ringfall.Engine.Localization.Localization.SetLanguage(10);
    }

    [Fact]
    public void A_game_opened_straight_from_a_saved_game_shows_the_saved_language()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PP.LANGUAGE, 30);
        GameSession.Boot(new LaunchOptions(Level: 4, Autoplay: false, Seed: null, LanguageCode: null), store);

        // The game scene has no language manager of its own; without this it came up in English.
        Assert.Equal(30, Ringfall.Engine.Localization.Localization.CurrentLanguage);
        // Showing the language must not rewrite the saved choice.
        Assert.Equal(30, store.GetInt(PP.LANGUAGE));
    }

    /// <summary>
    /// The second value names the object that must be visible on arrival; null means the plain
    /// menu, which has no panel to look for.
    /// </summary>
    [Theory]
    [InlineData(ScreenTourStop.Menu, null)]
    [InlineData(ScreenTourStop.Languages, "LanguageMenu")]
    [InlineData(ScreenTourStop.Levels, "ChangeLevelMenu")]
    [InlineData(ScreenTourStop.Shop, "BuyMenu")]
    [InlineData(ScreenTourStop.Health, "BuyHealthMenu")]
    [InlineData(ScreenTourStop.Balls, "BuyBallsMenu")]
    [InlineData(ScreenTourStop.Themes, "BuyThemesMenu")]
    [InlineData(ScreenTourStop.Leaderboard, "LeaderboardOverlay")]
    public void A_menu_screen_option_opens_the_menu_directly_and_goes_to_that_screen(ScreenTourStop stop, string? shown)
    {
        using var local = LocalGamesService.InMemory();
        var session = GameSession.Boot(LaunchOptions.Default with { Screen = stop }, new StartupParts { Games = local });
        Assert.Equal(SceneNames.SCENE_MAIN_MENU, SceneManager.ActiveScene.Name);

        // The tour needs some frames to reach its screen. While there is no MenuTour the condition
        // is simply false, and after 120 frames the test gives up.
        Assert.True(session.RunUntil(() => GameObject.FindFirstOfType<MenuTour>()?.Arrived == true, 120));
        // A missing object gives null here, which Assert.True counts as a failure.
        if (shown is not null) Assert.True(GameObject.Find(shown)?.ActiveInHierarchy);
        // Opening at a menu screen gives a new save its ten health too.
        Assert.Equal(10, Store.GetInt(PP.HEALTH));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_that_saves_nothing_says_so_on_the_start_scene_the_menu_and_the_game(bool savesProgress)
    {
        // The shipped tables are loaded so that the notice has its real English wording to
        // compare.
        var session = GameSession.Boot(LaunchOptions.Default with { SavesProgress = savesProgress },
            new StartupParts { RewardedVideo = new UnavailableRewardedVideoService() }, Ringfall.Engine.Localization.Localization.LoadShippedTables);

        // The order is the player's path, since each scene is reached from the one before it.
        foreach (var scene in new[] { StartScene.Name, SceneNames.SCENE_MAIN_MENU, SceneNames.SCENE_GAME })
        {
            // Only the step from the menu to the game needs a click. The start scene is already
            // active after Boot and moves on to the menu by itself.
            if (scene == SceneNames.SCENE_GAME) GameObject.Find("PlayButton")!.GetComponent<Button>()!.Click();
            while (SceneManager.ActiveScene.Name != scene) session.Frame();
            // One more frame in the scene, so its notice has had time to appear before it is
            // looked for.
            session.Frame();

            var notice = GameObject.Find("NotSaving")?.GetComponent<Ringfall.Engine.UI.Text>();
            if (savesProgress) Assert.Null(notice);
            else Assert.Equal("Progress is not saved in this run", notice?.Value);
        }
    }

    [Fact]
    public void A_save_set_aside_is_told_once_with_where_it_is_kept_across_the_first_screens_then_goes()
    {
        var keptAs = "/home/ann/.local/share/ringfall/ringfall.db.corrupt-20270101-120000";
        var session = GameSession.Boot(LaunchOptions.Default with { SaveSetAsideTo = keptAs },
            new StartupParts { RewardedVideo = new UnavailableRewardedVideoService() }, Ringfall.Engine.Localization.Localization.LoadShippedTables);

        Assert.Equal("Your save could not be read. It is kept here, and a new one has started:",
            GameObject.Find("SaveSetAside")?.GetComponent<Text>()?.Value);
        // Only the end of the path is compared, so the front may be shown in another form; the
        // file name is what the player needs to find the save.
        Assert.EndsWith("ringfall.db.corrupt-20270101-120000", GameObject.Find("SaveSetAsidePath")!.GetComponent<Text>()!.Value, StringComparison.Ordinal);
        // Still there once the start scene hands over to the menu, gone after its time.
        Assert.True(session.RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.SCENE_MAIN_MENU, 120));
        // The notice must outlive the scene it first appeared in, so it cannot belong to the start
        // scene alone.
        Assert.NotNull(GameObject.Find("SaveSetAside"));
        // The shown time in frames at sixty a second, plus ten to spare: 5 seconds would give 310.
        // Counting starts at the menu, when part of the time has already passed, so the notice is
        // sure to be due.
        session.Frames((int)(SaveSetAsideNotice.ShownSeconds * 60f) + 10);
        Assert.Null(GameObject.Find("SaveSetAside"));
    }

    [Fact]
    public void A_normal_start_says_nothing_of_a_set_aside_save()
    {
        GameSession.Boot(LaunchOptions.Default);

        Assert.Null(GameObject.Find("SaveSetAsideNotice"));
    }
}
