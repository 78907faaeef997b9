using System.Runtime.InteropServices;

namespace Ringfall.Desktop.Hosting;

/// <summary>
/// The Windows build is a GUI program, which gets no console: started from a terminal, it borrows that terminal
/// so --help, a refused option and the warnings still reach the player there. Started from Explorer, nothing opens.
/// </summary>
internal static partial class ParentConsole
{
    private const int AttachParentProcess = -1;

    /// <summary>Call before anything writes to the console: .NET takes the standard handles on first use.</summary>
    public static void Attach()
    {
        if (OperatingSystem.IsWindows()) AttachConsole(AttachParentProcess);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
