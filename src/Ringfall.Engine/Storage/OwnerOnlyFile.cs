using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Storage;

/// <summary>
/// Files of the player's progress are readable by their owner alone, as the data folder is, so a copy moved out
/// of it or a folder shared by mistake gives nothing away. On Windows the folder's own rights already say so.
/// </summary>
public static class OwnerOnlyFile
{
    public const UnixFileMode Mode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Makes an empty file only its owner may read and write, unless one is there already (whose rights stay).</summary>
    public static void CreateIfMissing(string path)
    {
        if (OperatingSystem.IsWindows() || File.Exists(path) || Directory.Exists(path)) return;
        try
        {
            using var _ = new FileStream(path, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = Mode });
        }
        catch (IOException)
        {
            // Made meanwhile by someone else, or the folder takes no files: the caller's own open says which.
        }
        catch (UnauthorizedAccessException)
        {
            // The same: opening the file reports it.
        }
    }

    /// <summary>Takes every right but the owner's from a file the game has just written; a file system that keeps no rights is told of.</summary>
    public static void Restrict(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            File.SetUnixFileMode(path, Mode);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"\"{LogText.Clip(path)}\" keeps its rights ({ex.Message})");
        }
    }
}
