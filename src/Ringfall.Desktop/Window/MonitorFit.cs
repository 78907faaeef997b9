namespace Ringfall.Desktop.Window;

/// <summary>
/// Keeps an asked-for window size within the monitor it opens on, shape kept: a window larger than the screen
/// cannot be seen whole and costs memory for pixels no one sees.
/// </summary>
internal static class MonitorFit
{
    /// <summary>The size to open at; the asked one when it fits or when the monitor is unknown (zero).</summary>
    public static (int Width, int Height) Fit(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0 || (width <= monitorWidth && height <= monitorHeight)) return (width, height);
        var scale = Math.Min((double)monitorWidth / width, (double)monitorHeight / height);
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }
}
