using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Randomness;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Content;
using Ringfall.Game.Drivers;
using Ringfall.Game.Foundations;
using Ringfall.Game.Menus;
using Ringfall.Game.Scenes;

namespace Ringfall.Game;

/// <summary>Registers the game's scenes with a world, applies the launch options and loads the first scene.</summary>
public static class GameBootstrap
{
    public static void Start(World world, LaunchOptions options)
    {
        World.Current = world;
        if (options.Seed is { } seed) Rng.Seed(seed);
        // Kept as the player's choice, so the menu shows the same language.
        if (options.LanguageCode is { } language) LanguageManager.CurrentLanguage = language;
        // The saved choice from the first frame on: the game opened straight by an option has no menu to restore it.
        else if (Store.HasKey(PP.LANGUAGE)) Localization.SetLanguage(LanguageManager.CurrentLanguage);
        if (options.Level is { } level) Store.SetInt(PP.CURRENT_LEVEL, Math.Max(1, level));
        // The menu writes a new save's first values; a run that skips it must start from the same ones.
        if (options.StartsInGame) FirstStartValues.Seed();
        world.PointerRouter ??= UiPointerRouter.Install(world).Route;
        PlayerSettings.Apply();

        SceneList.Register(world, options.Autoplay);
        world.LoadSceneNow(options.StartsInGame ? SceneList.GameSceneIndex : options.StartsInMenu ? SceneList.MenuSceneIndex : SceneList.StartSceneIndex);
        // Built in the first scene and kept across loads.
        if (!options.SavesProgress) NotSavingNotice.Build();
        if (options.Screen is { } screen && options.StartsInMenu) MenuTour.Begin(screen);
        else if (options.Screen is { } stop) ScreenTour.Begin(stop);
    }
}
