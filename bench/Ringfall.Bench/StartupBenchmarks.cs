using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Ringfall.Bench;

/// <summary>
/// The whole executable from process start to exit for a few frames (`--frames 3`): window, font atlas, audio
/// device, the first scene, the frames that bring in its labels and the way out. The game logs when its first
/// frame with text was shown. Opens a real window, so run it under a display (xvfb-run -a -s "-screen 0
/// 1280x2000x24" without one).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 8)]
public class StartupBenchmarks
{
    private string _executable = "";
    private string _dataFolder = "";

    [GlobalSetup]
    public void Setup()
    {
        _executable = FirstFrameRun.Beside("Ringfall.Desktop");
        _dataFolder = Directory.CreateTempSubdirectory("ringfall-startup-").FullName;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dataFolder, recursive: true);

    [Benchmark(Description = "process start to exit, --frames 3")]
    public void ThreeFrames()
    {
        var output = FirstFrameRun.Run(_executable, Path.Combine(_dataFolder, "ringfall.log"), "--frames", "3", "--data-dir", _dataFolder);
        Console.WriteLine($"// first frame shown {FirstFrameRun.Milliseconds(output, "first frame shown"):F0} ms after the process started");
    }
}
