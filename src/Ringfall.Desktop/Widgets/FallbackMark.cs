using Raylib_cs;

namespace Ringfall.Desktop.Widgets;

/// <summary>
/// What stands for a character no bundled font can draw as it should: a small rounded box with a dot, one per
/// character. Raylib shapes no text, so scripts that need shaping or right-to-left order (Arabic, Hebrew,
/// the Indic scripts) and colour emoji get the mark too, rather than letters in the wrong forms or order;
/// joiners and variation selectors inside an emoji sequence take no room at all.
/// </summary>
internal static class FallbackMark
{
    /// <summary>The character the mark is stored under in the atlas.</summary>
    public const int Codepoint = 0xFFFD;

    /// <summary>True for a character that is drawn as the mark even when a font has a glyph for it.</summary>
    public static bool Replaces(int codepoint) => codepoint is Codepoint
        or >= 0x0590 and <= 0x08FF          // Hebrew, Arabic, Syriac, Thaana, N'Ko and their supplements
        or >= 0x0900 and <= 0x0DFF          // the Indic scripts
        or >= 0xFB1D and <= 0xFDFF          // Hebrew and Arabic presentation forms
        or >= 0xFE70 and <= 0xFEFF          // more Arabic presentation forms
        or >= 0x1F000;                      // emoji and other pictographs

    /// <summary>True for a character that only joins or styles its neighbours: it is not drawn and takes no room.</summary>
    public static bool TakesNoRoom(int codepoint) => codepoint is 0x200B or 0x200C or 0x200D or 0x2060
        or >= 0xFE00 and <= 0xFE0F;

    /// <summary>The mark's glyph at <paramref name="size"/> pixels a line, its picture in grey as raylib's glyphs are.</summary>
    public static unsafe GlyphInfo Glyph(int size)
    {
        int width = Math.Max(4, size * 11 / 20);
        int height = Math.Max(5, size * 13 / 20);
        int stroke = Math.Max(1, size / 14);
        var image = Raylib.GenImageColor(width, height, Color.Blank);
        Raylib.ImageFormat(&image, PixelFormat.UncompressedGrayscale);
        Raylib.ImageDrawRectangleLines(&image, new Rectangle(0, 0, width, height), stroke, Color.White);
        // Round the box's corners by clearing them.
        foreach (var (x, y) in new[] { (0, 0), (width - 1, 0), (0, height - 1), (width - 1, height - 1) })
            Raylib.ImageDrawPixel(&image, x, y, Color.Blank);
        int dot = Math.Max(1, size / 10);
        Raylib.ImageDrawCircle(&image, width / 2, height / 2, dot, Color.White);
        return new GlyphInfo
        {
            Value = Codepoint,
            OffsetX = Math.Max(1, size / 16),
            // From the top of the line to the top of the box: the box stands on the baseline like a capital.
            OffsetY = size - height - size / 5,
            AdvanceX = width + Math.Max(2, size / 8),
            Image = image,
        };
    }
}
