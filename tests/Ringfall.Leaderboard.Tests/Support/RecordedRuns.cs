using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.Replays;
using Ringfall.Game;
using Ringfall.Game.Foundations;
using Ringfall.Game.Replays;

namespace Ringfall.Leaderboard.Tests.Support;

/// <summary>Runs of the demo player, recorded as the game records them, from a given seed.</summary>
public static class RecordedRuns
{
    /// <summary>The replay file of <paramref name="ticks"/> ticks played from <paramref name="seed"/>, starting at <paramref name="level"/>.</summary>
    public static byte[] Record(int seed, int ticks = 900, int level = 1)
    {
        var folder = Directory.CreateTempSubdirectory("ringfall-board-run-").FullName;
        var outer = World.Current;
        try
        {
            // Seeded in full, so the demo player plays the same run each time: a shorter recording begins a longer one.
            var world = GameStartup.Open(new StartupParts(), seed);
            try
            {
                using var recorder = new RunRecorder(world, folder);
                RunSeed.Next = seed;
                GameStartup.LoadFirstScene(world, new LaunchOptions(Level: level, Autoplay: true, Seed: null, LanguageCode: null));
                var idle = InputState.Idle(540, 960);
                while (world.Time.TickCount < ticks) world.RunFrame(TimeState.TickSeconds, idle);
                string file = recorder.CurrentFile ?? throw new InvalidOperationException("The run was not recorded.");
                recorder.FinishRun();
                return File.ReadAllBytes(file);
            }
            finally
            {
                world.Shutdown();
            }
        }
        finally
        {
            World.Current = outer;
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The run as a forger would remake it: changed, then written again with a fresh check sum.</summary>
    public static byte[] Remade(byte[] file, Func<Replay, Replay> change) => ReplayFile.Write(change(ReplayFile.Read(file)));
}
