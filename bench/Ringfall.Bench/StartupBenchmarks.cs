using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Ringfall.Bench;

/// <summary>
/// The whole executable from process start to exit for one frame (`--frames 1`): window, font atlas, audio
/// device, the first scene, one drawn frame and the way out. The game logs when its first frame was shown.
/// Opens a real window, so run it under a display (xvfb-run -a -s "-screen 0 1280x2000x24" without one).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 8)]
public class StartupBenchmarks
{
    private string _executable = "";
    private string _dataFolder = "";

    [GlobalSetup]
    public void Setup()
    {
        _executable = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Ringfall.Desktop.exe" : "Ringfall.Desktop");
        _dataFolder = Path.Combine(Path.GetTempPath(), "ringfall-startup-" + Guid.NewGuid().ToString("N"));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(_dataFolder)) Directory.Delete(_dataFolder, recursive: true);
    }

    [Benchmark(Description = "process start to exit, --frames 1")]
    public void OneFrame()
    {
        var start = new ProcessStartInfo(_executable, ["--frames", "1", "--data-dir", _dataFolder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {_executable}.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        var firstFrame = (output.Result + errors.Result).Split('\n').FirstOrDefault(line => line.Contains("first frame shown", StringComparison.Ordinal));
        if (process.ExitCode != 0 || firstFrame is null)
            throw new InvalidOperationException($"The game exited with {process.ExitCode} without showing a frame:\n{output.Result}{errors.Result}");
        Console.WriteLine("// " + firstFrame.Trim());
    }
}
