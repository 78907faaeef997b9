using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Storage;

/// <summary>
/// Held by the one running copy of the game that may write the data folder. The operating system lets go of it
/// when the process ends, however it ends, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "ringfall.lock";
    // What a lock held elsewhere raises: the Windows sharing violation, or the Unix errno of a refused
    // non-blocking lock (EWOULDBLOCK: 11 on Linux, 35 on macOS), which .NET reports as the HResult.
    private static readonly int[] HeldElsewhere = [unchecked((int)0x80070020), 11, 35];
    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>Whether another running copy holds the folder: this copy must not write it.</summary>
    public bool HeldByAnotherCopy { get; private init; }

    /// <summary>Takes the lock. A folder that cannot hold a lock file (read-only, say) is used without one.</summary>
    public static DataFolderLock Take(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            // No sharing: on Linux and macOS an exclusive advisory lock on the file, on Windows a share lock.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException ex) when (Array.IndexOf(HeldElsewhere, ex.HResult) >= 0)
        {
            return new DataFolderLock(null) { HeldByAnotherCopy = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Data folder lock \"{LogText.Clip(path)}\" cannot be made ({ex.Message}); a second copy of the game would not be noticed");
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();
}
