using BenchmarkDotNet.Attributes;
using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.Replays;
using Ringfall.Game;
using Ringfall.Game.Replays;

namespace Ringfall.Bench;

/// <summary>
/// Checking a replay of a minute of the demo player's play (levels 1 on, as many as it wins in 3,600 ticks): read,
/// played again headless and compared every second. The set-up prints the file's bytes per minute of play.
/// </summary>
[MemoryDiagnoser]
public class ReplayBenchmarks
{
    private const int MinuteOfTicks = 60 * 60;
    private byte[] _file = [];

    [GlobalSetup]
    public void Setup()
    {
        var folder = Directory.CreateTempSubdirectory("ringfall-bench-replay-").FullName;
        try
        {
            var world = GameStartup.Open(new StartupParts(), seed: 7);
            using (var recorder = new RunRecorder(world, folder))
            {
                GameStartup.LoadFirstScene(world, new LaunchOptions(Level: 1, Autoplay: true, Seed: 7, LanguageCode: null));
                var idle = InputState.Idle(540, 960);
                while (world.Time.TickCount < MinuteOfTicks) world.RunFrame(TimeState.TickSeconds, idle);
                var file = recorder.CurrentFile ?? throw new InvalidOperationException("The run was not recorded.");
                recorder.FinishRun();
                _file = File.ReadAllBytes(file);
            }
            world.Shutdown();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        var replay = ReplayFile.Read(_file);
        if (replay.Ticks.Count < MinuteOfTicks - 60) throw new InvalidOperationException($"The run recorded only {replay.Ticks.Count} ticks.");
        var (code, line) = ReplayCheck.CheckFile(_file);
        if (code != ReplayCheck.OkExitCode) throw new InvalidOperationException($"The recorded run does not check: {line}");
        Console.WriteLine($"// Replay: {_file.Length} bytes for {replay.Ticks.Count} ticks, {_file.Length * (double)MinuteOfTicks / replay.Ticks.Count:0} bytes a minute of play; {line}");
    }

    [Benchmark]
    public int CheckAMinuteOfPlay() => ReplayCheck.CheckFile(_file).ExitCode;
}
