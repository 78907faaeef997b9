using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;

namespace Ringfall.Game;

/// <summary>
/// A replay watched from the game (the menu's best run, a leaderboard row's run): it plays in a world of its own
/// with a store of its own, so the game's world, with its scene, open panels and save, is just as it was when the
/// watch ends and the host goes back to it.
/// </summary>
public sealed class WatchedRun : IDisposable
{
    // What the watcher hears and sees by: nothing of it decides play.
    private static readonly string[] WatcherKeys =
        [PP.MASTER_VOLUME, PP.EFFECTS_VOLUME, PP.INTERFACE_VOLUME, PP.SOUNDS_ON, PP.VSYNC, PP.FRAME_CAP, PP.LANGUAGE];

    private readonly World _returnTo;

    private WatchedRun(World returnTo, ReplayPlayback playback)
    {
        _returnTo = returnTo;
        Playback = playback;
    }

    public ReplayPlayback Playback { get; }

    public World World => Playback.World;

    /// <summary>
    /// The run in <paramref name="replayFile"/> set up to watch from <paramref name="returnTo"/>, in its language
    /// and with its sound; null, with a log line, when this build cannot play it.
    /// </summary>
    public static WatchedRun? Open(World returnTo, byte[] replayFile)
    {
        ArgumentNullException.ThrowIfNull(returnTo);
        var (replay, _, line) = ReplayCheck.Open(replayFile);
        if (replay is null)
        {
            Log.Warning($"Replay: the run cannot be watched ({line})");
            return null;
        }

        World.Current = returnTo;
        var watcher = new List<KeyValuePair<string, int>>();
        foreach (var key in WatcherKeys)
            if (Store.HasKey(key)) watcher.Add(new(key, Store.GetInt(key)));
        var tables = Localization.Tables;
        int language = Localization.CurrentLanguage;

        // Set up as the checker's world is, with nothing online: the run plays as it did when it was checked.
        var world = GameStartup.Open(new StartupParts { RewardedVideo = new UnavailableRewardedVideoService() });
        Localization.Use(tables);
        Localization.SetLanguage(language);
        Log.Info($"Replay: watching a run of score {replay.ClaimedScore}, level {replay.ClaimedLevel}, {replay.Ticks.Count} ticks");
        return new WatchedRun(returnTo, new ReplayPlayback(world, replay, watcher));
    }

    /// <summary>Ends the watch and makes the game's world the current one again.</summary>
    public void Dispose()
    {
        World.Shutdown();
        World.Current = _returnTo;
    }
}
