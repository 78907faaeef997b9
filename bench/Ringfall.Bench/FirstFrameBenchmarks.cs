using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Ringfall.Bench;

/// <summary>
/// The game's first frame that shows the start scene's labels against a bare Raylib-cs window with the same
/// flags (bench/Ringfall.BareWindow), each started as a process. The set-up starts the two in turns, so a
/// passing load weighs on both alike, and prints the medians, their ratio and when the menu takes input: once
/// as built here (compiled as they start) and once as published for players (the release profile, compiled
/// ahead of time; the bare window published the same way). The benchmarks then time the built processes from
/// start to exit.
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
    private string _published = "";

    [GlobalSetup]
    public void CompareInTurns()
    {
        _game = FirstFrameRun.Beside("Ringfall.Desktop");
        _bare = FirstFrameRun.Beside("Ringfall.BareWindow");
        _dataFolder = Directory.CreateTempSubdirectory("ringfall-first-frame-").FullName;
        _published = Directory.CreateTempSubdirectory("ringfall-first-frame-published-").FullName;
        var shipped = ShippedBuild.PublishBoth(_published);
        // A returning player's start: the data folder and its save exist already.
        Game();
        var built = new Figures();
        var published = new Figures();
        for (var turn = 0; turn < Turns; turn++)
        {
            built.Take(Game(), Bare());
            if (shipped is var (game, bare)) published.Take(Run(game), FirstFrameRun.Run(bare, logFile: null));
        }

        built.Print("as built (compiled as they start)");
        if (shipped is not null) published.Print("as published (compiled ahead of time)");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Directory.Delete(_dataFolder, recursive: true);
        Directory.Delete(_published, recursive: true);
    }

    [Benchmark(Description = "game: process start to exit, 40 frames")]
    public string Game() => Run(_game);

    [Benchmark(Description = "bare raylib window: process start to exit, one frame", Baseline = true)]
    public string Bare() => FirstFrameRun.Run(_bare, logFile: null);

    private string Run(string game) => FirstFrameRun.Run(game, Path.Combine(_dataFolder, "ringfall.log"), "--frames", GameFrames, "--data-dir", _dataFolder);

    // One build's figures, a game run and a bare run per turn.
    private sealed class Figures
    {
        private readonly List<double> _ours = [], _bare = [], _menu = [];

        public void Take(string game, string bare)
        {
            _ours.Add(FirstFrameRun.Milliseconds(game, "first frame shown"));
            _menu.Add(FirstFrameRun.Milliseconds(game, "takes input"));
            _bare.Add(FirstFrameRun.Milliseconds(bare, "first frame shown"));
        }

        public void Print(string build)
        {
            double ours = FirstFrameRun.Median(_ours), bare = FirstFrameRun.Median(_bare);
            Console.WriteLine($"// First frame with the start scene's labels, {build}, median of {_ours.Count} taken in turns: ours {ours:F0} ms " +
                              $"({_ours.Min():F0}-{_ours.Max():F0}), bare raylib window {bare:F0} ms ({_bare.Min():F0}-{_bare.Max():F0}), ours / bare {ours / bare:F2}; " +
                              $"the menu takes input after {FirstFrameRun.Median(_menu):F0} ms");
        }
    }
}
