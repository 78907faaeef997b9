using Ringfall.Engine.Localization;
using Ringfall.Engine.Replays;
using Ringfall.Game;

namespace Ringfall.Desktop.Hosting;

/// <summary>--verify-replay: the headless check of one file, one line on standard output, and its exit code (no window library is touched); and the reading of a file to watch.</summary>
internal static class ReplayVerifier
{
    public static int Run(string path)
    {
        if (ReadAll(path) is not { } bytes) return ReplayCheck.DamagedExitCode;

        // The texts the recorded run was laid out with.
        var (code, line) = ReplayCheck.CheckFile(bytes, Localization.LoadShippedTables);
        Console.WriteLine(line);
        return code;
    }

    /// <summary>The replay to watch, or null with the line said and the exit code to leave with.</summary>
    public static Replay? OpenToWatch(string path, out int exitCode)
    {
        exitCode = ReplayCheck.DamagedExitCode;
        if (ReadAll(path) is not { } bytes) return null;
        var (replay, code, line) = ReplayCheck.Open(bytes);
        exitCode = code;
        if (replay is null) Console.Error.WriteLine(line);
        return replay;
    }

    private static byte[]? ReadAll(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.WriteLine($"replay damaged: {path} cannot be read ({e.Message})");
            return null;
        }
    }
}
