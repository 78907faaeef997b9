using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ringfall.Engine.Storage;

/// <summary>
/// The two C library calls .NET does not offer: opening an existing file without following a symbolic link, and a
/// non-blocking exclusive lock on an open file (the lock .NET itself takes for an unshared file, so both kinds agree).
/// </summary>
internal static partial class UnixNoFollow
{
    private const int ReadWrite = 2;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int NoSuchFile = 2;

    public static bool IsNoSuchFile(int errno) => errno == NoSuchFile;

    public static bool IsLink(int errno) => errno == (OperatingSystem.IsMacOS() ? 62 : 40);

    public static bool IsHeldElsewhere(int errno) => errno == (OperatingSystem.IsMacOS() ? 35 : 11);

    /// <summary>Opens an existing file for reading and writing, refusing a link; an invalid handle and the errno on failure.</summary>
    public static SafeFileHandle OpenExisting(string path, out int errno)
    {
        var flags = ReadWrite | (OperatingSystem.IsMacOS() ? 0x100 | 0x1000000 : 0x20000 | 0x80000);
        var fd = Open(path, flags);
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>0 when the exclusive lock was taken, else the errno.</summary>
    public static int TryLock(SafeFileHandle file) =>
        Flock((int)file.DangerousGetHandle(), LockExclusive | LockNonBlocking) == 0 ? 0 : Marshal.GetLastPInvokeError();

    // Without O_CREAT the variadic mode argument is never read, so this fixed form is sound on every ABI.
    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);
}
