using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Randomness;
using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Content;
using Ringfall.Game.Content.Leaderboard;
using Ringfall.Game.Content.RewardedVideo;
using Ringfall.Game.Drivers;
using Ringfall.Game.Foundations;
using Ringfall.Game.Menus;
using Ringfall.Game.Replays;
using Ringfall.Game.Scenes;
using Ringfall.Game.Services.Leaderboard;
using Ringfall.Game.Services.RewardedVideo;

namespace Ringfall.Game;

/// <summary>
/// The one way a game starts, for the window, the tests and the benchmarks alike: a world with the host's
/// services, the settings, the seed and the pointer router in place, then the game's scenes and the first one.
/// </summary>
public static class GameStartup
{
    /// <summary>The game's world, started as the launch options ask.</summary>
    public static World Start(StartupParts parts, LaunchOptions options)
    {
        var world = Open(parts, options.Seed);
        LoadFirstScene(world, options);
        return world;
    }

    /// <summary>The game's scenes in an opened world, and the first of them as the launch options ask.</summary>
    public static void LoadFirstScene(World world, LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        World.Current = world;
        // Kept as the player's choice, so the menu shows the same language.
        if (options.LanguageCode is { } language) LanguageManager.CurrentLanguage = language;
        // The saved choice from the first frame on: the game opened straight by an option has no menu to restore it.
        else if (Store.HasKey(PP.LANGUAGE)) Localization.SetLanguage(LanguageManager.CurrentLanguage);
        if (options.Level is { } level) Store.SetInt(PP.CURRENT_LEVEL, Math.Max(1, level));
        // The menu writes a new save's first values; a run that skips it must start from the same ones.
        if (options.StartsInGame) FirstStartValues.Seed();
        PlayerSettings.Apply();

        SceneList.Register(world, options.Autoplay);
        world.LoadSceneNow(options.StartsInGame ? SceneList.GameSceneIndex : options.StartsInMenu ? SceneList.MenuSceneIndex : SceneList.StartSceneIndex);
        // Built in the first scene and kept across loads.
        if (!options.SavesProgress) NotSavingNotice.Build();
        if (options.SaveSetAsideTo is { } keptAs) SaveSetAsideNotice.Build(keptAs);
        if (options.Screen is { } screen && options.StartsInMenu) MenuTour.Begin(screen);
        else if (options.Screen is { } stop) ScreenTour.Begin(stop);
    }

    /// <summary>
    /// A world running the host's services with no scene loaded yet: what a host reads before its window opens, a
    /// host page of its own, or a test that loads one scene by itself.
    /// </summary>
    public static World Open(StartupParts parts, int? seed = null)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var world = new World { DrainMainThreadWork = static () => MainThreadQueue.Drain() };
        World.Current = world;
        Store.Current = parts.Store;
        AppSettings.Current = parts.Settings;
        if (seed is { } fixedSeed)
        {
            Rng.Seed(fixedSeed);
            PictureRng.Seed(fixedSeed);
        }
        if (parts.Analytics is { } analytics) ExternalServices.Analytics = analytics;
        var local = parts.Games ?? LocalGamesService.InMemory();
        ExternalServices.Games = local;
        if (local is LocalGamesService games && parts.Settings.SignInFails) games.SignInFails = true;
        // With an online service set, the player's answer chooses between it and the local board.
        var join = LeaderboardJoin.Install(local, parts.Settings, parts.DataFolder, parts.WritesDataFolder);
        LeaderboardScreen.Attach(LeaderboardOverlayBuilder.Build, join is null ? [local] : [local, join.Online]);

        var replays = parts.DataFolder is { } dataFolder ? RunRecorder.FolderIn(dataFolder) : null;
        RunWatching.Install(() => replays is null ? null : RunRecorder.ReadBest(replays) is { } best && CanPlay(best) ? best : null, CanPlay);

        if (parts.RewardedVideo is { } video) ExternalServices.RewardedVideo = video;
        else OverlayRewardedVideoService.Install(RewardedVideoOverlayBuilder.Build);
        UiPointerRouter.Install(world);
        return world;
    }

    private static bool CanPlay(byte[] replayFile) => ReplayCheck.Open(replayFile).Replay is not null;

    /// <summary>The settings shipped beside the executable, with the command line's <c>--setting key=value</c> pairs over them.</summary>
    public static AppSettings ShippedSettings(IReadOnlyList<string> args) => AppSettings.LoadShipped().WithCommandLine(args);
}
