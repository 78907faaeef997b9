using System.Runtime.InteropServices;

namespace Ringfall.Desktop.Hosting;

/// <summary>
/// Looks for a display before raylib opens its window: raylib ends the process with a segmentation fault
/// rather than an error when the X display cannot be opened.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>Null when a window can be tried, else why it cannot.</summary>
    public static string? WhyNoWindow() => WhyNoWindow(Environment.GetEnvironmentVariable, OpensXDisplay);

    internal static string? WhyNoWindow(Func<string, string?> environment, Func<bool?> opensXDisplay)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            // The bundled window library speaks X11 only: under Wayland it needs XWayland's display.
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "there is no display to open the window on (DISPLAY is not set); run under X, Wayland or xvfb-run"
                : "there is a Wayland display but no X display (DISPLAY is not set); the game needs XWayland, which most Wayland desktops start on request";
        }

        return opensXDisplay() == false
            ? $"the display \"{Engine.Diagnostics.LogText.Clip(display, 80)}\" cannot be opened (no X server there, or no right to use it)"
            : null;
    }

    /// <summary>Whether the display of $DISPLAY opens; null when the X library is not there to ask.</summary>
    private static bool? OpensXDisplay()
    {
        try
        {
            // Left open until the process ends: an X server with no other client resets when its last
            // connection closes, and the window opened next would meet the server mid-reset.
            return XOpenDisplay(0) != 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libX11 raylib cannot use X either; let it say so itself.
            return null;
        }
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);
}
