using Raylib_cs;

namespace Ringfall.Desktop.Window;

/// <summary>Gives the window the game's icon when the release build carries it (ringfall.png beside the executable).</summary>
internal static class WindowIcon
{
    public const string FileName = "ringfall.png";

    public static void Apply()
    {
        var path = Path.Combine(AppContext.BaseDirectory, FileName);
        if (!File.Exists(path)) return;
        var image = Raylib.LoadImage(path);
        if (image.Width == 0) return;
        // The window system takes only 8-bit RGBA; the rendered icon may have no alpha channel.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
