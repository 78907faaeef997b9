using System.Runtime.InteropServices;

namespace Ringfall.Desktop.Hosting;

/// <summary>The usable size of a block from the C library's allocator, on the systems that can tell it.</summary>
internal static unsafe class AllocationSize
{
    private static readonly delegate* unmanaged[Cdecl]<nint, nuint> Query = Find();

    /// <summary>Bytes usable at <paramref name="block"/>, or null when this system's C library cannot say.</summary>
    public static long? Of(nint block) => Query == null || block == 0 ? null : (long)Query(block);

    private static delegate* unmanaged[Cdecl]<nint, nuint> Find()
    {
        var (library, export) =
            OperatingSystem.IsLinux() ? ("libc.so.6", "malloc_usable_size")
            : OperatingSystem.IsMacOS() ? ("/usr/lib/libSystem.B.dylib", "malloc_size")
            : OperatingSystem.IsWindows() ? ("ucrtbase.dll", "_msize")
            : (null, null);
        if (library is null || !NativeLibrary.TryLoad(library, out var handle)) return null;
        return NativeLibrary.TryGetExport(handle, export!, out var address)
            ? (delegate* unmanaged[Cdecl]<nint, nuint>)address
            : null;
    }
}
