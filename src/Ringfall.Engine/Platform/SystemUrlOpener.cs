using System.Diagnostics;

namespace Ringfall.Engine.Platform;

/// <summary>
/// Opens an address in the user's browser through the system opener. The address goes over as a single
/// argument, never through a shell, so nothing in it can be read as a command.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(Uri address)
    {
        using var process = Process.Start(StartInfoFor(address.AbsoluteUri));
    }

    internal static ProcessStartInfo StartInfoFor(string address)
    {
        if (OperatingSystem.IsWindows())
        {
            // Shell-execute of the address itself is the documented way to reach the default browser.
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }

        var opener = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var startInfo = new ProcessStartInfo(opener) { UseShellExecute = false };
        startInfo.ArgumentList.Add(address);
        return startInfo;
    }
}
