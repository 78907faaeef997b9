using System.Numerics;
using Raylib_cs;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Desktop.Window;

/// <summary>
/// Puts the window back where the player left it, follows it while it is moved, resized or made fullscreen
/// (F11), and saves that when the game closes.
/// </summary>
internal sealed class WindowKeeper
{
    private readonly string? _dataDirectory;
    private WindowPlacement _windowed;

    private WindowKeeper(string? dataDirectory, WindowPlacement windowed)
    {
        _dataDirectory = dataDirectory;
        _windowed = windowed;
    }

    /// <summary>
    /// The size to open the window at: the remembered one unless the command line fixed it. A run that fixed the
    /// size or its length (<paramref name="remember"/> false) neither reads nor writes the remembered placement.
    /// </summary>
    public static (int Width, int Height, WindowPlacement? Saved) OpeningSize(string dataDirectory, bool remember, int width, int height)
    {
        var saved = remember ? WindowPlacement.Load(dataDirectory) : null;
        return saved is null ? (width, height, null) : (saved.Width, saved.Height, saved);
    }

    /// <summary>Applies <paramref name="saved"/> to the open window (position if it is on a monitor, fullscreen).</summary>
    public static WindowKeeper Start(string? dataDirectory, WindowPlacement? saved)
    {
        if (saved is not null && IsOnAMonitor(saved)) Raylib.SetWindowPosition(saved.X, saved.Y);
        var (x, y, width, height) = Measure();
        var keeper = new WindowKeeper(dataDirectory, new WindowPlacement(x, y, width, height, Fullscreen: false));
        if (saved is { Fullscreen: true }) Raylib.ToggleBorderlessWindowed();
        return keeper;
    }

    /// <summary>Once a frame: toggles fullscreen on request and notes the windowed place and size.</summary>
    public void Update(bool toggleFullscreen)
    {
        if (toggleFullscreen)
        {
            if (!IsFullscreen) NoteWindowed();
            Raylib.ToggleBorderlessWindowed();
        }
        else if (_dataDirectory is not null && !IsFullscreen && !Raylib.IsWindowMinimized())
        {
            // Only a run that saves the placement needs it followed.
            NoteWindowed();
        }
    }

    // A window that stays put keeps its placement, so a frame makes no new one.
    private void NoteWindowed()
    {
        var (x, y, width, height) = Measure();
        if (_windowed.X != x || _windowed.Y != y || _windowed.Width != width || _windowed.Height != height)
            _windowed = new WindowPlacement(x, y, width, height, Fullscreen: false);
    }

    public void Save()
    {
        if (_dataDirectory is null) return;
        (_windowed with { Fullscreen = IsFullscreen }).Save(_dataDirectory);
    }

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    private static (int X, int Y, int Width, int Height) Measure()
    {
        Vector2 at = Raylib.GetWindowPosition();
        return ((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    // A monitor unplugged since the last run would leave the window out of sight; its title bar must be on one.
    private static bool IsOnAMonitor(WindowPlacement placement)
    {
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            int width = Raylib.GetMonitorWidth(i), height = Raylib.GetMonitorHeight(i);
            if (placement.X >= origin.X && placement.X < origin.X + width - 40 && placement.Y >= origin.Y && placement.Y < origin.Y + height - 40)
                return true;
        }
        Log.Info("Window: the remembered place is on no monitor now; the window opens centred");
        return false;
    }
}
