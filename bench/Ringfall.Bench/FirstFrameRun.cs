using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Ringfall.Bench;

/// <summary>
/// One run of an executable beside the benchmarks, and the milliseconds its "first frame shown" and "takes
/// input" lines report, read from what it printed or from the log in its data folder.
/// </summary>
internal static partial class FirstFrameRun
{
    public static string Beside(string name) =>
        Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? name + ".exe" : name);

    /// <summary>Runs <paramref name="executable"/> to its end and returns its output and, when given, the tail of its log.</summary>
    public static string Run(string executable, string? logFile, params string[] args)
    {
        var logLength = logFile is not null && File.Exists(logFile) ? new FileInfo(logFile).Length : 0;
        var start = new ProcessStartInfo(executable, args) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {executable}.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        var text = output.Result + errors.Result;
        if (logFile is not null && File.Exists(logFile))
        {
            using var log = new FileStream(logFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            log.Seek(Math.Min(logLength, log.Length), SeekOrigin.Begin);
            text += new StreamReader(log).ReadToEnd();
        }

        if (process.ExitCode != 0) throw new InvalidOperationException($"{executable} exited with {process.ExitCode}:\n{text}");
        return text;
    }

    /// <summary>The milliseconds of the first line that says <paramref name="what"/> ... "N ms after the process started".</summary>
    public static double Milliseconds(string output, string what)
    {
        foreach (Match match in AfterStart().Matches(output))
            if (match.Groups[1].Value.Contains(what, StringComparison.Ordinal))
                return double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
        throw new InvalidOperationException($"No \"{what}\" line in:\n{output}");
    }

    public static double Median(List<double> values)
    {
        values.Sort();
        return values.Count % 2 == 1 ? values[values.Count / 2] : (values[values.Count / 2 - 1] + values[values.Count / 2]) / 2;
    }

    [GeneratedRegex(@"([^\n]*?) (\d+) ms after the process started")]
    private static partial Regex AfterStart();
}
