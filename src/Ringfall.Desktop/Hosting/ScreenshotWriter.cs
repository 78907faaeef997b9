using System.Runtime.InteropServices;
using Raylib_cs;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Desktop.Hosting;

/// <summary>
/// Writes what the window shows to a PNG at the path given, folder and all
/// (raylib's own screenshot call would put it in the working folder). The multisampled back buffer is
/// resolved into a plain one first, as the swap does for the window: read directly, some drivers hand
/// back a single sample per pixel and the picture loses its smooth edges.
/// </summary>
internal static partial class ScreenshotWriter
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
            Data = ReadResolved(width, height),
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

    // The binding of this call takes no arguments; the library's own takes the two rectangles and the buffers.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private static unsafe void* ReadResolved(int width, int height)
    {
        var resolved = Raylib.LoadRenderTexture(width, height);
        try
        {
            Rlgl.BindFramebuffer(ReadFramebuffer, 0);
            Rlgl.BindFramebuffer(DrawFramebuffer, resolved.Id);
            BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
            Rlgl.BindFramebuffer(ReadFramebuffer, resolved.Id);
            return Rlgl.ReadScreenPixels(width, height);
        }
        finally
        {
            Rlgl.BindFramebuffer(ReadFramebuffer, 0);
            Rlgl.BindFramebuffer(DrawFramebuffer, 0);
            Raylib.UnloadRenderTexture(resolved);
        }
    }
}
