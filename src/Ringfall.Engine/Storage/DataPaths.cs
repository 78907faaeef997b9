using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Storage;

/// <summary>Finds (and creates) the folder that holds the save file, the log and the analytics file.</summary>
public static class DataPaths
{
    public const string OverrideVariable = "RINGFALL_DATA_DIR";
    private const string FolderName = "ringfall";

    /// <summary>
    /// The data folder: <paramref name="overrideDir"/> if given, else $RINGFALL_DATA_DIR,
    /// else $XDG_DATA_HOME/ringfall, else ~/.local/share/ringfall. The folder is created.
    /// Null, with an error logged, when it cannot be created: the run then keeps nothing rather than
    /// writing to a shared place another user could prepare.
    /// </summary>
    public static string? Resolve(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string? Resolve(string? overrideDir, Func<string, string?> environment, string homeDir)
    {
        var chosen = Choose(overrideDir, environment, homeDir);
        try
        {
            // Made for its owner only; an existing folder keeps the rights its owner gave it.
            if (!Directory.Exists(chosen))
            {
                if (OperatingSystem.IsWindows()) Directory.CreateDirectory(chosen);
                else Directory.CreateDirectory(chosen, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }

            return chosen;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Data folder \"{LogText.Clip(chosen)}\" cannot be created ({ex.Message}); this run saves nothing (no progress, log file or analytics)");
            return null;
        }
    }

    private static string Choose(string? overrideDir, Func<string, string?> environment, string homeDir)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        var fromVariable = environment(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(fromVariable))
        {
            return Path.GetFullPath(fromVariable);
        }

        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdgDataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, FolderName);
        }

        return Path.Combine(homeDir, ".local", "share", FolderName);
    }
}
