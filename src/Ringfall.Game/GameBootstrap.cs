using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Randomness;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Drivers;
using Ringfall.Game.Foundations;
using Ringfall.Game.Scenes;

namespace Ringfall.Game;

/// <summary>Registers the game's scenes with a world, applies the launch options and loads the first scene.</summary>
public static class GameBootstrap
{
    public static void Start(World world, LaunchOptions options)
    {
        World.Current = world;
        if (options.Seed is { } seed) Rng.Seed(seed);
        if (options.LanguageCode is { } language) Localization.SetLanguage(language);
        if (options.Level is { } level) Store.SetInt(PP.CURRENT_LEVEL, Math.Max(1, level));
        world.PointerRouter ??= UiPointerRouter.Install(world).Route;

        SceneList.Register(world, options.Autoplay);
        world.LoadSceneNow(options.StartsInGame ? SceneList.GameSceneIndex : SceneList.StartSceneIndex);
        if (options.Screen is { } screen) ScreenTour.Begin(screen);
    }
}
