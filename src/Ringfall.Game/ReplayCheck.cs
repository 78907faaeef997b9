using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.Replays;
using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;
using Ringfall.Game.Replays;
using Ringfall.Game.Scenes;

namespace Ringfall.Game;

/// <summary>
/// Plays a recorded run again in a world of its own, headless, from its seed, saved values and input, and says
/// whether it reaches what it claims: the same state every second, then its score and level.
/// </summary>
public static class ReplayCheck
{
    public const int OkExitCode = 0;
    public const int MismatchExitCode = 3;
    public const int NotAcceptedExitCode = 4;
    public const int DamagedExitCode = 5;

    /// <summary>Only from <see cref="CheckPosted"/>: a run longer, or of higher levels, than its caller takes.</summary>
    public const int TooLongExitCode = 6;

    /// <summary>The verdict on a file's bytes: one line and the exit code that goes with it.</summary>
    /// <param name="prepare">Runs in the check's own world before the run plays again: the texts it was laid out with, say.</param>
    public static (int ExitCode, string Line) CheckFile(ReadOnlySpan<byte> bytes, Action? prepare = null)
    {
        var (replay, code, line) = Open(bytes);
        return replay is null ? (code, line) : Check(replay, prepare);
    }

    /// <summary>
    /// A run posted to a service, checked within the service's bounds: the verdict and the seed, score, level and
    /// per-second state hashes the file claims (a later file of the same run starts with the same hashes). Only
    /// shared framework types cross this call, so a service can bind to it in a build of the game loaded on its own.
    /// <paramref name="stop"/> ends a check that runs too long (by throwing).
    /// </summary>
    public static (int ExitCode, string Line, int Seed, int Score, int Level, ulong[] Hashes) CheckPosted(byte[] bytes, int mostTicks, int mostLevel, CancellationToken stop)
    {
        var (replay, code, line) = Open(bytes, mostTicks);
        if (replay is null) return (code, line, 0, 0, 0, []);
        ulong[] hashes = [.. replay.SecondHashes];
        int startLevel = replay.StartingValues.Where(v => v.Key is PP.CURRENT_LEVEL or PP.MAX_LEVEL).Select(v => v.Value).DefaultIfEmpty(1).Max();
        if (replay.ClaimedLevel > mostLevel || startLevel > mostLevel)
            return (TooLongExitCode, $"replay too long: it reaches level {Math.Max(replay.ClaimedLevel, startLevel)}, more than the {mostLevel} taken", replay.Seed, replay.ClaimedScore, replay.ClaimedLevel, hashes);
        var (verdict, said) = Check(replay, null, stop);
        return (verdict, said, replay.Seed, replay.ClaimedScore, replay.ClaimedLevel, hashes);
    }

    /// <summary>The replay in a file's bytes if this build plays it, else the verdict that refuses it.</summary>
    public static (Replay? Replay, int ExitCode, string Line) Open(ReadOnlySpan<byte> bytes, int mostTicks = int.MaxValue)
    {
        try
        {
            var replay = ReplayFile.Read(bytes, mostTicks);
            return replay.BuildId == ReplayBuild.Id
                ? (replay, OkExitCode, "")
                : (null, NotAcceptedExitCode, $"replay refused: made by build {replay.BuildId}, this is build {ReplayBuild.Id}");
        }
        catch (ReplayReadException e)
        {
            return e.Fault switch
            {
                ReplayFault.NotAccepted => (null, NotAcceptedExitCode, $"replay refused: {e.Message}"),
                ReplayFault.TooLong => (null, TooLongExitCode, $"replay too long: {e.Message}"),
                _ => (null, DamagedExitCode, $"replay damaged: {e.Message}"),
            };
        }
    }

    public static (int ExitCode, string Line) Check(Replay replay, Action? prepare = null, CancellationToken stop = default)
    {
        ArgumentNullException.ThrowIfNull(replay);
        var outer = World.Current;
        var checkStore = new MemoryKeyValueStore();
        foreach (var (key, value) in replay.StartingValues) checkStore.SetInt(key, value);
        foreach (var (key, text) in replay.StartingTexts) checkStore.SetString(key, text);
        // A world of its own: its store, score and singletons start fresh and leave the caller's untouched.
        var replayWorld = GameStartup.Open(new StartupParts { Store = checkStore, RewardedVideo = new UnavailableRewardedVideoService() });
        try
        {
            prepare?.Invoke();
            return PlayAgain(replay, replayWorld, stop);
        }
        finally
        {
            replayWorld.Shutdown();
            World.Current = outer;
        }
    }

    private static (int ExitCode, string Line) PlayAgain(Replay replay, World world, CancellationToken stop)
    {
        world.Time.ContinueFrom(replay.StartClock);
        // The bindings and interface scale the run was played with.
        PlayerSettings.Apply();
        SceneList.Register(world);
        RunSeed.Next = replay.Seed;
        world.LoadSceneNow(SceneList.GameSceneIndex);

        var feeder = new ReplayFeeder(replay);
        world.AddFeeder(feeder);
        string? parted = null;
        int played = 0;
        void Compare(InputState _)
        {
            if (parted is not null || played % 60 != 0) { played++; return; }
            int second = played / 60;
            if (second < replay.SecondHashes.Count && PlayStateHash.Of(world) != replay.SecondHashes[second])
                parted = $"the game's state differs from the recording's at second {second} (tick {played})";
            played++;
        }
        world.TickStarted += Compare;
        var idle = InputState.Idle(0, 0);
        while (!feeder.Done && parted is null)
        {
            stop.ThrowIfCancellationRequested();
            world.RunFrame(TimeState.TickSeconds, idle);
        }
        world.TickStarted -= Compare;

        int score = mc.score, level = Store.GetInt(PP.CURRENT_LEVEL);
        if (parted is not null) return (MismatchExitCode, $"replay mismatch: {parted}");
        if (score != replay.ClaimedScore || level != replay.ClaimedLevel)
            return (MismatchExitCode, $"replay mismatch: it claims score {replay.ClaimedScore}, level {replay.ClaimedLevel}, and plays to score {score}, level {level}");
        return (OkExitCode, $"replay ok: score {score}, level {level}, ticks {replay.Ticks.Count}");
    }
}
