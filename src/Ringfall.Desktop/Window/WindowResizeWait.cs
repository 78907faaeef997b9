using System.Diagnostics;
using Raylib_cs;

namespace Ringfall.Desktop.Window;

/// <summary>
/// Brings a hidden window's new size into effect before its first frame. Raylib takes the size from the
/// system's resize event, which only the next frame's end would read, and a software OpenGL driver takes its
/// buffer's size at a buffer swap; without both the first frame is drawn at the old size, a small square in a
/// corner of the window.
/// </summary>
internal static class WindowResizeWait
{
    // A window manager answers within milliseconds; one that does not must not hold the start for long.
    private static readonly TimeSpan Longest = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// Reads the window's events until one says it was resized, or <see cref="Longest"/> has passed, then swaps
    /// the (not yet shown) buffers once; true if the event came.
    /// </summary>
    public static bool Settle()
    {
        var started = Stopwatch.GetTimestamp();
        // Where the system resizes at once (Windows), the event came inside the call that asked for the size.
        var resized = Raylib.IsWindowResized();
        while (!resized && Stopwatch.GetElapsedTime(started) < Longest)
        {
            Raylib.PollInputEvents();
            resized = Raylib.IsWindowResized();
            if (!resized) Thread.Yield();
        }

        Raylib.SwapScreenBuffer();
        return resized;
    }
}
