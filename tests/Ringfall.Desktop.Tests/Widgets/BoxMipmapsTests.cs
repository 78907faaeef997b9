/*
 * Checks the mipmap chain that BoxMipmaps.Add builds behind an image's first level, using pixels
 * small enough to average by hand. Each test fills raylib memory through ImageOf, lets Add extend
 * the image in place, reads the levels back to back from Data, then unloads the image.
 */
using Raylib_cs;
using Ringfall.Desktop.Widgets;

namespace Ringfall.Desktop.Tests.Widgets;

public class BoxMipmapsTests
{
    [Fact]
    public unsafe void EachSmallerSizeIsTheRoundedMeanOfTheTwoByTwoAboveIt()
    {
        // 4x2, one channel: the chain is 4x2, 2x1, 1x1.
        byte[] pixels = [0, 4, 10, 20, 8, 1, 30, 41];
        // Add takes the image by ref, so Mipmaps and Data are read from this same variable
        // afterwards.
        var image = ImageOf(pixels, 4, 2);

        BoxMipmaps.Add(ref image, channels: 1);

        Assert.Equal(3, image.Mipmaps);
        var chain = new ReadOnlySpan<byte>(image.Data, 8 + 2 + 1).ToArray();
        Assert.Equal(pixels, chain[..8]);
        // (0+4+8+1)/4 = 3.25 and (10+20+30+41)/4 = 25.25; then a one-pixel-high level halves only its width.
        Assert.Equal(new byte[] { 3, 25, 14 }, chain[8..]);
        Raylib.UnloadImage(image);
    }

    [Fact]
    public unsafe void KeepsChannelsApart()
    {
        // 2x2 grey-and-alpha: white everywhere, coverage only in one pixel.
        byte[] pixels = [255, 0, 255, 0, 255, 200, 255, 0];
        var image = ImageOf(pixels, 2, 2);

        BoxMipmaps.Add(ref image, channels: 2);

        Assert.Equal(2, image.Mipmaps);
        // The first level takes 2*2*2 = 8 bytes, so the 1x1 level starts at offset 8; its alpha is
        // (0+0+200+0)/4 = 50.
        Assert.Equal(new byte[] { 255, 50 }, new ReadOnlySpan<byte>((byte*)image.Data + 8, 2).ToArray());
        Raylib.UnloadImage(image);
    }

    private static unsafe Image ImageOf(byte[] pixels, int width, int height)
    {
        // Allocated by raylib because UnloadImage frees Data with raylib's own allocator.
        var data = (byte*)Raylib.MemAlloc((uint)pixels.Length);
        pixels.CopyTo(new Span<byte>(data, pixels.Length));
        return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }
}
