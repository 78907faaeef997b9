using System.Text;
using System.Text.Json;
using Raylib_cs;
using Ringfall.Desktop.Hosting;
using Ringfall.Desktop.Widgets;

namespace Ringfall.Desktop.Tests.Fonts;

public class FontCoverageTests
{
    private static readonly Lazy<TrueTypeCmap> BundledFont =
        new(() => TrueTypeCmap.Read(RepositoryPaths.Assets("fonts", FrameRenderer.CjkFont)));

    private static readonly Lazy<TrueTypeCmap> InterfaceFont =
        new(() => TrueTypeCmap.Read(RepositoryPaths.Assets("fonts", FrameRenderer.InterfaceFont)));

    private static IReadOnlyList<TrueTypeCmap> BundledFonts => [InterfaceFont.Value, BundledFont.Value];

    public static TheoryData<string> TranslationFiles()
    {
        var files = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(RepositoryPaths.Assets("translations"), "*.json").Order())
            files.Add(Path.GetFileName(path));
        return files;
    }

    [Fact]
    public void BundledFontHasAFullUnicodeMap()
    {
        var cmap = BundledFont.Value;

        Assert.Equal(12, cmap.Format);
        Assert.True(cmap.Count > 30_000, $"only {cmap.Count} characters mapped");
        // One character per script the interface needs.
        foreach (var c in "AßğÇўїЖ中日カ한")
            Assert.True(cmap.Contains(c), $"'{c}' (U+{(int)c:X4}) missing");
    }

    [Fact]
    public void LatinAndCyrillicWithTheirPunctuationComeFromTheInterfaceFontAndTheRestFromTheCjkFont()
    {
        // The CJK font draws the typographic apostrophe and quotes full-width: they must not come from it.
        foreach (var c in "AßğÇœўїЖё’‘“”«»–—…")
            Assert.True(FontAtlas.FontFor(BundledFonts, c) == 0, $"'{c}' (U+{(int)c:X4}) is not taken from the interface font");
        foreach (var c in "中日カ한")
            Assert.Equal(1, FontAtlas.FontFor(BundledFonts, c));
    }

    [Theory]
    [InlineData(0x0628)]  // Arabic beh: both fonts may lack it, and unshaped it would be wrong anyway
    [InlineData(0x05D0)]  // Hebrew alef: right to left
    [InlineData(0x1F600)] // a colour emoji
    [InlineData(0x200D)]  // the joiner inside an emoji sequence
    [InlineData(0xFE0F)]  // an emoji variation selector
    [InlineData(0x10FFFD)] // a private character no font has
    public void CharactersNoFontDrawsProperlyTakeNoFontsGlyph(int codepoint)
    {
        Assert.Equal(-1, FontAtlas.FontFor(BundledFonts, codepoint));
        // Joiners vanish; everything else shows the mark, one per character.
        Assert.Equal(codepoint is 0x200D or 0xFE0F, FallbackMark.TakesNoRoom(codepoint));
    }

    [Fact]
    public unsafe void TheFallbackMarkIsAVisibleBoxWithinTheLine()
    {
        var mark = FallbackMark.Glyph(64);
        try
        {
            Assert.Equal(FallbackMark.Codepoint, mark.Value);
            Assert.Equal(PixelFormat.UncompressedGrayscale, mark.Image.Format);
            Assert.InRange(mark.Image.Height + mark.OffsetY, 1, 64);
            Assert.True(mark.AdvanceX > mark.Image.Width);
            var pixels = new ReadOnlySpan<byte>(mark.Image.Data, mark.Image.Width * mark.Image.Height);
            int ink = 0;
            foreach (var p in pixels) if (p > 127) ink++;
            Assert.InRange(ink, pixels.Length / 10, pixels.Length / 2);
        }
        finally
        {
            Raylib.UnloadImage(mark.Image);
        }
    }

    [Fact]
    public void CoverageCheckSeesCharactersTheFontLacks()
    {
        // Narrow no-break space (a French typographer's habit) and an emoji: neither is in the font.
        Assert.False(BundledFont.Value.Contains(0x202F));
        Assert.False(BundledFont.Value.Contains(0x1F600));
    }

    [Theory]
    [MemberData(nameof(TranslationFiles))]
    public void EveryTranslatedCharacterIsInTheFont(string fileName)
    {
        var texts = JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(RepositoryPaths.Assets("translations", fileName), Encoding.UTF8))!;

        var missing = new List<string>();
        foreach (var (key, text) in texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                // Line breaks and tabs are layout, never drawn; every other character,
                // spaces included, needs a glyph.
                if (rune.Value is '\n' or '\r' or '\t')
                    continue;
                if (!BundledFonts.Any(font => font.Contains(rune.Value)))
                    missing.Add($"{key}: '{rune}' U+{rune.Value:X4}");
            }
        }

        Assert.True(missing.Count == 0,
            $"{fileName} has characters the font cannot draw:\n" + string.Join("\n", missing));
    }
}
