using Ringfall.Engine.Localization;
using Ringfall.Game;

namespace Ringfall.Desktop.Hosting;

/// <summary>--verify-replay: the headless check of one file, one line on standard output, and its exit code. No window library is touched.</summary>
internal static class ReplayVerifier
{
    public static int Run(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.WriteLine($"replay damaged: {path} cannot be read ({e.Message})");
            return ReplayCheck.DamagedExitCode;
        }

        // The texts the recorded run was laid out with.
        var (code, line) = ReplayCheck.CheckFile(bytes, Localization.LoadShippedTables);
        Console.WriteLine(line);
        return code;
    }
}
