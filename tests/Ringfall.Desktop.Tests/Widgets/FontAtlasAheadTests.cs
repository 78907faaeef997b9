using Ringfall.Desktop.Hosting;
using Ringfall.Desktop.Tests.Fonts;
using Ringfall.Desktop.Widgets;

namespace Ringfall.Desktop.Tests.Widgets;

/// <summary>
/// The start rasterises the atlas and measures text beside the window's opening, with no window yet: any
/// graphics call on that path would take the process down here, where no window is ever opened.
/// </summary>
public class FontAtlasAheadTests
{
    private static readonly (string Name, string? Path)[] BundledFonts =
    [
        (FrameRenderer.InterfaceFont, RepositoryPaths.Assets("fonts", FrameRenderer.InterfaceFont)),
        (FrameRenderer.CjkFont, RepositoryPaths.Assets("fonts", FrameRenderer.CjkFont)),
    ];

    [Fact]
    public void GlyphsAreRasterisedAndMeasuredWithoutAWindow()
    {
        using var atlas = new FontAtlas(BundledFonts, () => ["Ringfall", "第 1 关"]);
        Assert.True(atlas.HasBundledFonts());
        atlas.RasteriseAhead();

        Assert.True(atlas.UsesBundledFont);
        Assert.True(atlas.Measure("Ringfall", 64f).X > atlas.Measure("Ring", 64f).X);
        var mark = atlas.GlyphIndexOf(FallbackMark.Codepoint);
        Assert.NotEqual(mark, atlas.GlyphIndexOf('关'));

        // A character a label asks for later is rasterised in by the next measure, still without a window.
        Assert.Equal(mark, atlas.GlyphIndexOf('한'));
        atlas.Require("한국어");
        Assert.True(atlas.Measure("한국어", 64f).X > 0f);
        Assert.NotEqual(atlas.GlyphIndexOf(FallbackMark.Codepoint), atlas.GlyphIndexOf('한'));
    }

    [Fact]
    public void WithoutABundledFontNothingIsRasterisedAhead()
    {
        using var atlas = new FontAtlas([(FrameRenderer.InterfaceFont, null)], () => ["Ringfall"]);

        Assert.False(atlas.HasBundledFonts());
        // The stand-in is raylib's built-in font, which exists only once a window does.
        Assert.Throws<InvalidOperationException>(atlas.RasteriseAhead);
    }
}
