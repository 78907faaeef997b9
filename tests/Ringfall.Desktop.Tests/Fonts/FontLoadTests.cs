/*
 * Passes the bundled font's bytes to raylib's rasteriser and checks one glyph per script for its
 * codepoint, a positive advance and visible ink.
 */
using Raylib_cs;

namespace Ringfall.Desktop.Tests.Fonts;

public class FontLoadTests
{
    [Fact]
    public unsafe void RendererRasterisesGlyphsFromTheBundledFont()
    {
        // The renderer's own font parser, without a window: it must accept the file
        // (a collection would be refused) and draw ink for every script.
        var data = File.ReadAllBytes(RepositoryPaths.Assets("fonts", "wqy-microhei.ttf"));
        int[] codepoints = ['A', 'ß', 'ў', '中', 'カ', '한'];

        GlyphInfo* glyphs;
        // The native call takes raw pointers, so both arrays are pinned while it runs.
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, 32, wanted, codepoints.Length, FontType.Default);

        Assert.True(glyphs != null, "the renderer could not open the font");
        try
        {
            for (var i = 0; i < codepoints.Length; i++)
            {
                var glyph = glyphs[i];
                Assert.Equal(codepoints[i], glyph.Value);
                Assert.True(glyph.AdvanceX > 0, $"U+{codepoints[i]:X4} has no advance");
                // A glyph can have an advance and still be empty, so the ink is counted too.
                Assert.True(InkPixels(glyph.Image) > 10, $"U+{codepoints[i]:X4} rasterised blank");
            }
        }
        finally
        {
            // The glyphs live in native memory that the garbage collector does not free; the
            // finally block releases them even when an assertion throws.
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    private static unsafe int InkPixels(Image image)
    {
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height); // 8-bit grey
        var ink = 0;
        foreach (var p in pixels)
            if (p > 127) ink++;
        return ink;
    }
}
