using Raylib_cs;

namespace Ringfall.Desktop.Window;

/// <summary>
/// How the cursor and the drawn pixels relate to the screen units the game lays out and plays in. On macOS the
/// screen units are points: the cursor comes in points and the window is drawn scaled up by the screen's DPI.
/// Elsewhere, once the host has sized the window (right after it opens), raylib's screen units are the window's
/// pixels, yet the cursor keeps the 1/DPI scale raylib gave it when the window opened, so on a 2× screen every
/// click landed at half its place; there the cursor is read unscaled.
/// </summary>
internal static class WindowDensity
{
    /// <summary>Drawn pixels per screen unit: the scale text is rasterised at.</summary>
    public static float PixelsPerUnit => OperatingSystem.IsMacOS() ? Raylib.GetWindowScaleDPI().X : 1f;

    /// <summary>Reads the cursor in screen units from this frame on.</summary>
    public static void MapCursor()
    {
        if (!OperatingSystem.IsMacOS()) Raylib.SetMouseScale(1f, 1f);
    }
}
