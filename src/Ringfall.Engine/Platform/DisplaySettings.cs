namespace Ringfall.Engine.Platform;

/// <summary>
/// The player's display choices as the game sets them and the host applies them each frame: vertical sync, the
/// frame cap and fullscreen (asked for here, reported back by the host).
/// </summary>
public static class DisplaySettings
{
    /// <summary>The frame caps offered; 0 is none.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [30, 60, 120, 144, 0];

    public static bool VSync
    {
        get => Own.VSync;
        set => Own.VSync = value;
    }

    /// <summary>The most frames a second the game may draw, 0 for no cap.</summary>
    public static int FrameCap
    {
        get => Own.FrameCap;
        set => Own.FrameCap = value;
    }

    /// <summary>Whether the window is fullscreen now, as the host last saw it.</summary>
    public static bool IsFullscreen
    {
        get => Own.IsFullscreen;
        set => Own.IsFullscreen = value;
    }

    /// <summary>
    /// The rate the host holds: the lower of the scene's target and the cap. A target of 0 or below (none) and a
    /// cap of 0 (none) impose nothing, so with both absent the result is 0, as fast as the device goes.
    /// </summary>
    public static int EffectiveFrameRate(int target) => EffectiveFrameRate(target, FrameCap);

    public static int EffectiveFrameRate(int target, int cap)
    {
        if (cap <= 0) return Math.Max(0, target);
        return target <= 0 ? cap : Math.Min(target, cap);
    }

    /// <summary>Asks the host to switch between fullscreen and a window, as F11 does.</summary>
    public static void RequestFullscreenToggle() => Own.FullscreenAsked = true;

    /// <summary>For the host: whether a switch was asked for since it last looked.</summary>
    public static bool TakeFullscreenRequest()
    {
        bool asked = Own.FullscreenAsked;
        Own.FullscreenAsked = false;
        return asked;
    }

    private static WorldDisplay Own => World.Require().State<WorldDisplay>();

    private sealed class WorldDisplay
    {
        public bool FullscreenAsked;
        public bool VSync;
        public int FrameCap;
        public bool IsFullscreen;
    }
}
