using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Desktop.Hosting;

/// <summary>
/// What an unhandled fault leaves beside the log: a dated report with the build, the system, the fault and the
/// last log lines, and a note so the next start tells the player where the report is, once.
/// </summary>
internal static class CrashReport
{
    public const string UntoldFileName = "crash-report-untold.txt";

    /// <summary>Writes the report; its path, or null when the folder takes no file (the log has the fault anyway).</summary>
    public static string? Write(string folder, string fault, IReadOnlyList<string> lastLines, DateTimeOffset now)
    {
        var path = Path.Combine(folder, $"crash-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.txt");
        var report = new StringBuilder()
            .AppendLine("Ringfall crash report")
            .AppendLine(CultureInfo.InvariantCulture, $"Time: {now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)}")
            .AppendLine(CultureInfo.InvariantCulture, $"Version: {BuildInfo.Version}")
            .AppendLine(CultureInfo.InvariantCulture, $"Build: {BuildInfo.BuildId}")
            .AppendLine(CultureInfo.InvariantCulture, $"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}")
            .AppendLine()
            .AppendLine("Fault:")
            .AppendLine(LogText.EscapeLines(fault))
            .AppendLine()
            .AppendLine(CultureInfo.InvariantCulture, $"Last {lastLines.Count} log lines:");
        foreach (var line in lastLines) report.AppendLine(line);
        try
        {
            File.WriteAllText(path, report.ToString());
            File.WriteAllText(Path.Combine(folder, UntoldFileName), path);
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The report of a fault the player has not been told of yet, and forgets it; null when there is none.</summary>
    public static string? TakeUntold(string folder)
    {
        var note = Path.Combine(folder, UntoldFileName);
        try
        {
            if (!File.Exists(note)) return null;
            var report = File.ReadAllText(note).Trim();
            File.Delete(note);
            // Only a report in this folder: the note is a file anyone with the folder could have edited.
            return Path.GetDirectoryName(Path.GetFullPath(report)) == Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) && File.Exists(report)
                ? report
                : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
