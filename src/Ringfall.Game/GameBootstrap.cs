using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Randomness;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Drivers;
using Ringfall.Game.Foundations;
using Ringfall.Game.Scenes;
using Ringfall.Game.Scenes.Placeholders;

namespace Ringfall.Game;

/// <summary>Registers the game's scenes with a world, applies the launch options and loads the first scene.</summary>
public static class GameBootstrap
{
    public const int StartSceneIndex = 0;
    public const int MenuSceneIndex = 1;
    public const int GameSceneIndex = 2;

    public static void Start(World world, LaunchOptions options)
    {
        World.Current = world;
        if (options.Seed is { } seed) Rng.Seed(seed);
        if (options.LanguageCode is { } language) Localization.SetLanguage(language);
        if (options.Level is { } level) Store.SetInt(PP.CURRENT_LEVEL, Math.Max(1, level));
        world.PointerRouter ??= UiPointerRouter.Install(world).Route;

        world.AddScene(StartPlaceholderScene.Definition);
        world.AddScene(MenuPlaceholderScene.Definition);
        world.AddScene(GameScene.Definition(options.Autoplay));
        world.LoadSceneNow(options.StartsInGame ? GameSceneIndex : StartSceneIndex);
        if (options.Screen is { } screen) ScreenTour.Begin(screen);
    }
}
