using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Storage;

/// <summary>Finds (and creates) the folder that holds the save file, the log and the analytics file.</summary>
public static class DataPaths
{
    public const string OverrideVariable = "RINGFALL_DATA_DIR";
    private const string LinuxFolderName = "ringfall";
    private const string FolderName = "Ringfall";

    public static HostSystem CurrentSystem =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    /// <summary>
    /// The data folder: <paramref name="overrideDir"/> if given, else $RINGFALL_DATA_DIR, else the system's place:
    /// %APPDATA%\Ringfall on Windows, ~/Library/Application Support/Ringfall on macOS, $XDG_DATA_HOME/ringfall or
    /// ~/.local/share/ringfall on Linux. The folder is created. On Windows and macOS a save left in the Linux-style
    /// folder by an earlier release is moved there once; <paramref name="movedFrom"/> names the old folder then.
    /// Null, with an error logged, when it cannot be created: the run then keeps nothing rather than
    /// writing to a shared place another user could prepare.
    /// </summary>
    public static string? Resolve(string? overrideDir, out string? movedFrom) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), CurrentSystem, out movedFrom);

    internal static string? Resolve(string? overrideDir, Func<string, string?> environment, string homeDir) =>
        Resolve(overrideDir, environment, homeDir, HostSystem.Linux, out _);

    internal static string? Resolve(string? overrideDir, Func<string, string?> environment, string homeDir, HostSystem system, out string? movedFrom)
    {
        movedFrom = null;
        var chosen = Choose(overrideDir, environment, homeDir, system, out var isSystemPlace);
        try
        {
            if (isSystemPlace && system != HostSystem.Linux) movedFrom = MoveEarlierFolder(LinuxStyle(environment, homeDir), chosen);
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

    private static string Choose(string? overrideDir, Func<string, string?> environment, string homeDir, HostSystem system, out bool isSystemPlace)
    {
        isSystemPlace = false;
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);

        var fromVariable = environment(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(fromVariable)) return Path.GetFullPath(fromVariable);

        isSystemPlace = true;
        return system switch
        {
            HostSystem.Windows => Path.Combine(Rooted(environment("APPDATA")) ?? Path.Combine(homeDir, "AppData", "Roaming"), FolderName),
            HostSystem.MacOS => Path.Combine(homeDir, "Library", "Application Support", FolderName),
            _ => LinuxStyle(environment, homeDir),
        };
    }

    // The XDG rules ignore a relative XDG_DATA_HOME.
    private static string LinuxStyle(Func<string, string?> environment, string homeDir) =>
        Path.Combine(Rooted(environment("XDG_DATA_HOME")) ?? Path.Combine(homeDir, ".local", "share"), LinuxFolderName);

    private static string? Rooted(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathRooted(path) ? path : null;

    // Only into a place that does not exist yet, so a save already there is never replaced; a move that fails
    // leaves the earlier folder whole where it was.
    private static string? MoveEarlierFolder(string earlier, string chosen)
    {
        if (!Directory.Exists(earlier) || Directory.Exists(chosen)) return null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(chosen)!);
            Directory.Move(earlier, chosen);
            return earlier;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Data folder: the save of an earlier release in \"{LogText.Clip(earlier)}\" could not be moved to \"{LogText.Clip(chosen)}\" ({ex.Message}); it is left there and a new save starts");
            return null;
        }
    }
}
