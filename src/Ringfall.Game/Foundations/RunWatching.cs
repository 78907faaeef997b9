using Ringfall.Engine;

namespace Ringfall.Game.Foundations;

/// <summary>
/// Watching a recorded run from the game: where the player's best run comes from, what this build can play, and
/// the run asked to be watched, which the host takes and plays in the window until it ends or the player goes back.
/// The start-up puts in the two readers; until then there is no best run and nothing can be watched.
/// </summary>
public static class RunWatching
{
    /// <summary>Puts in the reader of the player's best run (a replay file this build plays, or null) and the test of a file's bytes.</summary>
    public static void Install(Func<byte[]?> bestRun, Func<byte[], bool> canPlay)
    {
        ArgumentNullException.ThrowIfNull(bestRun);
        ArgumentNullException.ThrowIfNull(canPlay);
        Own.BestRun = bestRun;
        Own.CanPlay = canPlay;
    }

    /// <summary>The player's best recorded run if this build can play it.</summary>
    public static byte[]? BestRun() => Own.BestRun?.Invoke();

    /// <summary>Asks the host to play a replay file in the window; false, and nothing asked, when this build cannot play it.</summary>
    public static bool Ask(byte[] replayFile)
    {
        ArgumentNullException.ThrowIfNull(replayFile);
        if (Own.CanPlay is not { } canPlay || !canPlay(replayFile)) return false;
        Own.Asked = replayFile;
        return true;
    }

    /// <summary>The replay asked for since the host last looked, if any; the host takes it once.</summary>
    public static byte[]? TakeAsked()
    {
        var asked = Own.Asked;
        Own.Asked = null;
        return asked;
    }

    private static WorldWatching Own => World.Require().State<WorldWatching>();

    private sealed class WorldWatching
    {
        public Func<byte[]?>? BestRun;
        public Func<byte[], bool>? CanPlay;
        public byte[]? Asked;
    }
}
