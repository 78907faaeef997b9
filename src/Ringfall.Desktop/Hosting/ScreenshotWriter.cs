using Raylib_cs;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Desktop.Hosting;

/// <summary>
/// Writes what the window shows to a PNG at the path given, folder and all
/// (raylib's own screenshot call would put it in the working folder).
/// </summary>
internal static class ScreenshotWriter
{
    /// <summary>Call after drawing and before the buffers swap.</summary>
    public static unsafe bool Capture(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            Log.Error($"Screenshot \"{path}\" not written: the file name must end in .png");
            return false;
        }

        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot \"{path}\" not written: {ex.Message}");
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        // Comes back top row first with alpha forced opaque; the image frees it.
        var image = new Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var written = (bool)Raylib.ExportImage(image, Path.GetFullPath(path));
        Raylib.UnloadImage(image);
        if (written) Log.Info($"Screenshot written to \"{path}\" ({width}x{height})");
        else Log.Error($"Screenshot \"{path}\" could not be written");
        return written;
    }
}
