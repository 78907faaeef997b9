/*
 * Boots whole game sessions under different launch options and checks which scene comes up and in
 * what state. Boot makes its world the current one, and the tests then read it through statics
 * such as SceneManager, Store and GameObject. With default options the path is start scene, menu,
 * game; a level or autoplay option goes straight to the game. Scene changes take effect as frames
 * run, so the tests step the session before they look.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Drivers;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;
using Ringfall.Game.Scenes;
using Ringfall.Game.Scenes.Placeholders;
using Ringfall.Game.Tests.Gameplay;

namespace Ringfall.Game.Tests.Scenes;

public class GameBootstrapTests
{
    [Fact]
    public void The_build_list_holds_the_start_scene_the_menu_and_the_game_in_that_order()
    {
        var session = GameSession.Boot(LaunchOptions.Default);

        // The order matters because SceneList's index constants are positions in this list, as the
        // next two checks confirm.
        Assert.Equal([StartPlaceholderScene.Name, SceneNames.SCENE_MAIN_MENU, SceneNames.SCENE_GAME], session.World.BuildList.Select(s => s.Name));
        Assert.Equal(SceneNames.SCENE_MAIN_MENU, session.World.BuildList[SceneList.MenuSceneIndex].Name);
        Assert.Equal(SceneNames.SCENE_GAME, session.World.BuildList[SceneList.GameSceneIndex].Name);
        Assert.IsType<Func<InputState, InputState>>(session.World.PointerRouter);
    }

    [Fact]
    public void The_scene_list_refuses_a_world_whose_build_positions_are_already_taken()
    {
        var world = new World();
        // This scene takes the first position, so the game's scenes could no longer sit at their
        // fixed indexes.
        world.AddScene(new SceneDefinition("Other", () => { }));

        Assert.Throws<InvalidOperationException>(() => SceneList.Register(world));
        // The refusal must come before anything is added: only the other scene is left.
        Assert.Single(world.BuildList);
    }

    [Fact]
    public void Without_options_the_start_scene_hands_over_to_the_menu_whose_play_button_starts_a_fresh_run()
    {
        var session = GameSession.Boot(LaunchOptions.Default);
        Assert.Equal(SceneList.StartSceneIndex, SceneManager.ActiveScene.BuildIndex);

        session.Frame();
        Assert.Equal(SceneNames.SCENE_MAIN_MENU, SceneManager.ActiveScene.Name);

        // A leftover score, so that the zero at the end can only come from Play starting a new
        // run.
        mc.score = 77;
        var play = GameObject.Find(MenuPlaceholderScene.PlayButton)!.GetComponent<Button>()!;
        // Presses at the button's place on the screen rather than calling Click, so layout and
        // pointer handling are tested too.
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
        // Gives the requested load a frame to happen, so the search looks at the new scene.
        World.Current!.RunFrame(1f / 60f, InputState.Idle(540, 960));
        Assert.NotNull(GameObject.FindFirstOfType<Autoplay>());
    }

    [Fact]
    public void The_same_seed_builds_the_same_tower()
    {
        static string[] Layout(int seed)
        {
            var tower = GameSession.Boot(new LaunchOptions(Level: 12, Autoplay: false, Seed: seed, LanguageCode: null)).Tower;
            // Each platform becomes its name and its yaw to two decimals, which makes two towers
            // from separate sessions comparable as plain text.
            return tower.platforms.Select(p => $"{p.Name}@{Rotation.YawOf(p.Transform.LocalRotation):F2}").ToArray();
        }

        Assert.Equal(Layout(9), Layout(9));
        Assert.NotEqual(Layout(9), Layout(10));
    }
}
