using System.Diagnostics;

namespace Ringfall.Desktop.Tests.Window;

/// <summary>The desktop executable started as a player would start it, with its output and exit code.</summary>
internal sealed record DesktopRun(int ExitCode, string Output, string Errors)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    /// <summary>The built executable: beside the tests when the build copied it, else in its own project's output.</summary>
    public static string Executable { get; } = FindExecutable();

    public static DesktopRun Start(params string[] args) => StartIn(Path.GetDirectoryName(Executable)!, args);

    /// <summary>Runs the executable found in <paramref name="folder"/> (a copy of the build, for tests that remove files from it).</summary>
    public static DesktopRun StartIn(string folder, params string[] args) => StartIn(folder, new Dictionary<string, string>(), args);

    /// <summary>Runs the executable with some environment variables set for it alone.</summary>
    public static DesktopRun StartWith(IReadOnlyDictionary<string, string> environment, params string[] args) =>
        StartIn(Path.GetDirectoryName(Executable)!, environment, args);

    private static DesktopRun StartIn(string folder, IReadOnlyDictionary<string, string> environment, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = folder };
        foreach (var (name, value) in environment) start.Environment[name] = value;
        start.ArgumentList.Add(Path.Combine(folder, Path.GetFileName(Executable)));
        foreach (var arg in args) start.ArgumentList.Add(arg);

        var (exitCode, output, errors) = ChildProcess.Run(start, Timeout);
        return new DesktopRun(exitCode, output, errors);
    }

    /// <summary>Starts the executable without waiting for it: a run to be ended from outside, its outputs read and dropped.</summary>
    public static Process Launch(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Executable);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Runs one fixed-length frame sequence and returns the picture of its last frame.</summary>
    public static PngImage Screenshot(int frames, int width, int height, params string[] extra) =>
        Screenshot(frames, width, height, _ => { }, extra);

    /// <summary>As above, on a data folder that <paramref name="seed"/> fills first.</summary>
    public static PngImage Screenshot(int frames, int width, int height, Action<string> seed, params string[] extra)
    {
        ArgumentNullException.ThrowIfNull(seed);
        var folder = Directory.CreateTempSubdirectory("ringfall-shot-").FullName;
        try
        {
            var path = Path.Combine(folder, "frame.png");
            var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
            seed(data);
            var run = Start([
                "--data-dir", data, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--size", $"{width}x{height}",
                "--screenshot", path, .. extra]);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.True(File.Exists(path), $"no screenshot written\n{run.Output}\n{run.Errors}");
            return PngImage.Read(path);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string FindExecutable()
    {
        const string name = "Ringfall.Desktop.dll";
        var beside = Path.Combine(AppContext.BaseDirectory, name);
        if (File.Exists(beside) && File.Exists(Path.ChangeExtension(beside, ".runtimeconfig.json"))) return beside;

        // tests/Ringfall.Desktop.Tests/bin/<configuration>/<framework>/ → src/Ringfall.Desktop/bin/<configuration>/<framework>/
        var framework = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = framework.Parent!;
        var root = configuration.Parent!.Parent!.Parent!.Parent!.FullName;
        var built = Path.Combine(root, "src", "Ringfall.Desktop", "bin", configuration.Name, framework.Name, name);
        if (File.Exists(built)) return built;
        throw new FileNotFoundException($"The desktop executable was not found beside the tests nor at {built}; build the solution first.");
    }
}
