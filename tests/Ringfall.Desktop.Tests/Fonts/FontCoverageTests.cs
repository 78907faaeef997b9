/*
 * Checks that the bundled font has a glyph for the characters used in the translation files. Each
 * JSON file in the translations folder becomes one theory case, and its characters are looked up
 * in one parsed character map shared by the tests. Two further tests guard that check: one that
 * the map is a full one, the other that it reports characters the font lacks.
 */
using System.Text;
using System.Text.Json;

namespace Ringfall.Desktop.Tests.Fonts;

public class FontCoverageTests
{
    /// <summary>
    /// Lazy keeps the parsed map, or the exception if reading fails, so the font is not parsed
    /// again for each case.
    /// </summary>
    private static readonly Lazy<TrueTypeCmap> BundledFont =
        new(() => TrueTypeCmap.Read(RepositoryPaths.Assets("fonts", "wqy-microhei.ttf")));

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
            // Runes, not chars: a character above U+FFFF is two surrogates in a string and must be
            // looked up as one codepoint.
            foreach (var rune in text.EnumerateRunes())
            {
                // Line breaks and tabs are layout, never drawn; every other character,
                // spaces included, needs a glyph.
                if (rune.Value is '\n' or '\r' or '\t')
                    continue;
                if (!BundledFont.Value.Contains(rune.Value))
                    missing.Add($"{key}: '{rune}' U+{rune.Value:X4}");
            }
        }

        Assert.True(missing.Count == 0,
            $"{fileName} has characters the font cannot draw:\n" + string.Join("\n", missing));
    }
}
