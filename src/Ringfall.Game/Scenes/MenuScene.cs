using Ringfall.Engine;
using Ringfall.Engine.Physics;
using Ringfall.Game.Content;
using Ringfall.Game.Content.Menu;
using Ringfall.Game.Content.Settings;
using Ringfall.Game.Content.Shop;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Foundations;
using Ringfall.Game.Menus;

namespace Ringfall.Game.Scenes;

/// <summary>
/// The menu scene "MainMenu": the title screen over the turning tower in the next level's palette, with the
/// shop, the language panel and the level chooser as panels over it.
/// </summary>
public static class MenuScene
{
    public static SceneDefinition Definition { get; } = new(SceneNames.SCENE_MAIN_MENU, () => Build());

    /// <summary>The scene with a change to its data before it starts (a test's or a tool's).</summary>
    public static SceneDefinition DefinitionWith(Action<MenuSceneParts> adjust) =>
        new(SceneNames.SCENE_MAIN_MENU, () => adjust(Build()));

    public static MenuSceneParts Build()
    {
        new GameObject("MenuSlowMotion").AddComponent<MenuSlowMotion>();
        var materials = GameMaterials.ForLevel(SavedValues.CurrentLevel());
        var backdrop = MenuBackdropBuilder.Build(materials);

        // Starts before the menu, so a language picked on a first start is in place before the level number goes on;
        // objects start in the order they were made, so it comes before the canvas that holds the menu.
        var languages = new GameObject("LanguageManager").AddComponent<LanguageManager>();
        var canvas = WidgetKit.Canvas("Canvas", sortOrder: 0).Transform;
        var (menu, signIn) = MenuScreenBuilder.Build(canvas, materials);
        // The menu ball bounces as the game ball does, under the game's gravity.
        PhysicsWorld.Current.Gravity = GameScene.Gravity;
        var catalogue = ShopStand.Build(materials.Ball, backdrop.Camera);
        var ball = MenuBallBuilder.Build(backdrop, materials.Ball, catalogue);
        var themes = ShopThemesPage.BuildController(menu, new ThemeCatalogue.SceneSurfaces(
            materials.Sky, materials.Column, materials.Safe, materials.Danger, materials.Finish));
        var shop = ShopPanelBuilder.Build(canvas, menu, backdrop, ball, themes, catalogue);
        LanguagePanelBuilder.Build(canvas, menu, languages);
        var chooser = LevelPanelBuilder.Build(canvas, menu);
        menu.SettingsMenu = SettingsPanelBuilder.Build(canvas);
        menu.SettingsMenu.Closed += menu.SettingsClosed;
        // Last, so the question lies over any panel.
        QuitDialogBuilder.Build(canvas, menu);
        return new MenuSceneParts(menu, languages, chooser, shop, signIn, backdrop);
    }
}
