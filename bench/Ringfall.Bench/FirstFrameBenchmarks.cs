using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Ringfall.Bench;

/// <summary>
/// The game's first frame that shows the start scene's labels against a bare Raylib-cs window with the same
/// flags (bench/Ringfall.BareWindow), each started as a process. The set-up starts the two in turns, so a
/// passing load weighs on both alike, and prints the medians, their ratio and when the menu takes input;
/// the benchmarks then time each process from start to exit.
/// Opens real windows, so run it under a display (xvfb-run -a -s "-screen 0 1280x2000x24" without one).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 8)]
public class FirstFrameBenchmarks
{
    private const int Turns = 9;

    // The start scene hands over to the menu after about 21 frames; the menu's first frames follow.
    private const string GameFrames = "40";

    private string _game = "";
    private string _bare = "";
    private string _dataFolder = "";

    [GlobalSetup]
    public void CompareInTurns()
    {
        _game = FirstFrameRun.Beside("Ringfall.Desktop");
        _bare = FirstFrameRun.Beside("Ringfall.BareWindow");
        _dataFolder = Directory.CreateTempSubdirectory("ringfall-first-frame-").FullName;
        // A returning player's start: the data folder and its save exist already.
        Game();
        List<double> ours = [], bare = [], menu = [];
        for (var turn = 0; turn < Turns; turn++)
        {
            var output = Game();
            ours.Add(FirstFrameRun.Milliseconds(output, "first frame shown"));
            menu.Add(FirstFrameRun.Milliseconds(output, "takes input"));
            bare.Add(FirstFrameRun.Milliseconds(Bare(), "first frame shown"));
        }

        double oursMedian = FirstFrameRun.Median(ours), bareMedian = FirstFrameRun.Median(bare);
        Console.WriteLine($"// First frame with the start scene's labels, median of {Turns} taken in turns: ours {oursMedian:F0} ms, " +
                          $"bare raylib window {bareMedian:F0} ms, ours / bare {oursMedian / bareMedian:F2}; the menu takes input after {FirstFrameRun.Median(menu):F0} ms");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dataFolder, recursive: true);

    [Benchmark(Description = "game: process start to exit, 40 frames")]
    public string Game() => FirstFrameRun.Run(_game, Path.Combine(_dataFolder, "ringfall.log"), "--frames", GameFrames, "--data-dir", _dataFolder);

    [Benchmark(Description = "bare raylib window: process start to exit, one frame", Baseline = true)]
    public string Bare() => FirstFrameRun.Run(_bare, logFile: null);
}
