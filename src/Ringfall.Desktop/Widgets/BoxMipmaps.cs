using Raylib_cs;

namespace Ringfall.Desktop.Widgets;

/// <summary>
/// Gives an 8-bit image its chain of smaller sizes, each pixel the mean of the 2x2 above it: what the GPU's
/// own mipmap generation draws, so text looks as it did when the driver made them.
/// </summary>
internal static class BoxMipmaps
{
    public static unsafe void Add(ref Image image, int channels)
    {
        int width = image.Width, height = image.Height;
        var levels = 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));
        long total = 0;
        for (int level = 0, w = width, h = height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += (long)w * h * channels;

        var chain = (byte*)Raylib.MemAlloc((uint)total);
        var source = (byte*)image.Data;
        Buffer.MemoryCopy(source, chain, total, (long)width * height * channels);
        var above = chain;
        for (var level = 1; level < levels; level++)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            var below = above + (long)width * height * channels;
            for (var y = 0; y < h; y++)
            {
                // A side already one pixel long is not halved: its one row or column is read twice.
                int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
                for (var x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                    for (var c = 0; c < channels; c++)
                    {
                        var sum = above[(y0 * width + x0) * channels + c] + above[(y0 * width + x1) * channels + c]
                            + above[(y1 * width + x0) * channels + c] + above[(y1 * width + x1) * channels + c];
                        below[(y * w + x) * channels + c] = (byte)((sum + 2) / 4);
                    }
                }
            }

            above = below;
            width = w;
            height = h;
        }

        Raylib.MemFree(source);
        image.Data = chain;
        image.Mipmaps = levels;
    }
}
