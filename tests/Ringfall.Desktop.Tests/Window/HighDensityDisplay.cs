using System.Diagnostics;

namespace Ringfall.Desktop.Tests.Window;

/// <summary>
/// A virtual X display of its own that tells programs its screen has <paramref name="dpi"/> dots per inch, as a
/// 2× laptop screen's desktop does (the Xft.dpi resource, which the windowing library reads as the content scale).
/// </summary>
internal sealed class HighDensityDisplay : IDisposable
{
    private readonly Process _server;
    private readonly Process _holder;

    public HighDensityDisplay(int dpi)
    {
        var server = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x2000x24", "-nolisten", "tcp" }) server.ArgumentList.Add(arg);
        _server = Process.Start(server)!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLine();
        Assert.False(string.IsNullOrWhiteSpace(number), "Xvfb did not say which display it opened");
        Name = ":" + number.Trim();

        // The server forgets the root window's properties when its last client goes; this client stays till the end.
        _holder = Process.Start(X("xprop", "-root", "-spy"))!;
        _holder.BeginOutputReadLine();
        _holder.BeginErrorReadLine();
        // Set until it reads back: a setting made before the holder is connected goes with the server's reset.
        for (int attempt = 0; !Says($"Xft.dpi: {dpi}"); attempt++)
        {
            Assert.True(attempt < 50, "xprop could not set the display's DPI");
            ChildProcess.Run(X("xprop", "-root", "-f", "RESOURCE_MANAGER", "8s", "-set", "RESOURCE_MANAGER", $"Xft.dpi: {dpi}"), TimeSpan.FromSeconds(30));
            Thread.Sleep(100);
        }
    }

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Name { get; }

    public void Dispose()
    {
        foreach (var process in new[] { _holder, _server })
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
            process.Dispose();
        }
    }

    private bool Says(string resource)
    {
        var (_, output, _) = ChildProcess.Run(X("xprop", "-root", "RESOURCE_MANAGER"), TimeSpan.FromSeconds(30));
        return output.Contains(resource, StringComparison.Ordinal);
    }

    private ProcessStartInfo X(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Name;
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return start;
    }
}
