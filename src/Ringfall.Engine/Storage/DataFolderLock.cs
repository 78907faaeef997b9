using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Storage;

/// <summary>
/// Held by the one running copy of the game that may write the data folder. The operating system lets go of it
/// when the process ends, however it ends, so a crash never leaves the folder locked. A link in the lock file's
/// place is never followed: its target, wherever it points, is neither created nor opened.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "ringfall.lock";
    // What a lock held elsewhere raises through .NET: the Windows sharing violation, or the Unix errno of a
    // refused non-blocking lock (EWOULDBLOCK: 11 on Linux, 35 on macOS), which .NET reports as the HResult.
    private static readonly int[] HeldElsewhere = [unchecked((int)0x80070020), 11, 35];
    private readonly IDisposable? _file;

    private DataFolderLock(IDisposable? file) => _file = file;

    /// <summary>Whether another running copy holds the folder: this copy must not write it.</summary>
    public bool HeldByAnotherCopy { get; private init; }

    /// <summary>Takes the lock. A folder that cannot hold a lock file (read-only, say) is used without one.</summary>
    public static DataFolderLock Take(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            return OperatingSystem.IsWindows() ? TakeShareLock(path) : TakeUnixLock(path);
        }
        catch (IOException ex) when (Array.IndexOf(HeldElsewhere, ex.HResult) >= 0)
        {
            return Held();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Unlocked(path, ex.Message);
        }
    }

    public void Dispose() => _file?.Dispose();

    // On Windows an unshared open is the lock; Windows links need rights a player's folder does not hand out.
    private static DataFolderLock TakeShareLock(string path) =>
        new(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));

    private static DataFolderLock TakeUnixLock(string path)
    {
        var existing = UnixNoFollow.OpenExisting(path, out var errno);
        if (existing.IsInvalid)
        {
            existing.Dispose();
            if (UnixNoFollow.IsLink(errno)) return Unlocked(path, "it is a link, which is not followed");
            if (!UnixNoFollow.IsNoSuchFile(errno)) return Unlocked(path, $"error {errno}");
            // Creating with O_EXCL never follows a link either; .NET locks the new file as it opens it unshared.
            return new DataFolderLock(new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None));
        }

        var refused = UnixNoFollow.TryLock(existing);
        if (refused == 0) return new DataFolderLock(existing);
        existing.Dispose();
        return UnixNoFollow.IsHeldElsewhere(refused) ? Held() : Unlocked(path, $"error {refused}");
    }

    private static DataFolderLock Held() => new(null) { HeldByAnotherCopy = true };

    private static DataFolderLock Unlocked(string path, string why)
    {
        Log.Warning($"Data folder lock \"{LogText.Clip(path)}\" cannot be made ({why}); a second copy of the game would not be noticed");
        return new DataFolderLock(null);
    }
}
