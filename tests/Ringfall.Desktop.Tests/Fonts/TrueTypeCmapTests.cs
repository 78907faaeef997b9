/*
 * Checks how TrueTypeCmap turns a font's character map into glyph numbers, using tiny fonts that
 * CmapFontBuilder assembles in memory, so each expected number follows from the segments or groups
 * written in the test. The readable fonts cover format 4, with deltas and with a glyph id array,
 * and format 12. The broken ones must all end in InvalidDataException with a message.
 */
using Ringfall.Desktop.Widgets;

namespace Ringfall.Desktop.Tests.Fonts;

public class TrueTypeCmapTests
{
    /// <summary>
    /// Platform and encoding numbers of the cmap table: on platform 3, encoding 1 marks a map
    /// limited to codepoints up to 0xFFFF and encoding 10 one that reaches all of Unicode.
    /// </summary>
    private const int MicrosoftPlatform = 3, UnicodeBmp = 1, UnicodeFull = 10;

    [Fact]
    public void Format4DeltaSegmentMapsItsRangeOnly()
    {
        // The delta is added to the codepoint: 'A' is 65 and the delta -64, so A, B and C become
        // glyphs 1, 2 and 3.
        var font = CmapFontBuilder.Font((MicrosoftPlatform, UnicodeBmp,
            CmapFontBuilder.Format4(new Format4Segment('A', 'C', Delta: 1 - 'A'))));

        var cmap = TrueTypeCmap.Read(font);

        Assert.Equal(4, cmap.Format);
        Assert.Equal([1, 2, 3], new[] { 'A', 'B', 'C' }.Select(c => cmap.GlyphFor(c)));
        Assert.False(cmap.Contains('@'));
        Assert.False(cmap.Contains('D'));
        Assert.False(cmap.Contains(0xFFFF)); // the closing segment is not a character
        Assert.Equal(3, cmap.Count);
    }

    [Fact]
    public void Format4RangeOffsetsCountFromTheirOwnEntry()
    {
        // Two indexed segments: a reader that measures from the start of the glyph id
        // array instead of from each idRangeOffset entry gives the second segment the first one's glyphs.
        var font = CmapFontBuilder.Font((MicrosoftPlatform, UnicodeBmp, CmapFontBuilder.Format4(
            new Format4Segment('a', 'c', GlyphIds: [7, 0, 9]),
            new Format4Segment('x', 'y', Delta: 100, GlyphIds: [20, 21]))));

        var cmap = TrueTypeCmap.Read(font);

        Assert.Equal(7, cmap.GlyphFor('a'));
        Assert.False(cmap.Contains('b')); // a zero in the array is the missing glyph, delta or not
        Assert.Equal(9, cmap.GlyphFor('c'));
        // The delta is added to the id found in the array, so 20 becomes 120; only a zero id skips
        // it.
        Assert.Equal(120, cmap.GlyphFor('x'));
        Assert.Equal(121, cmap.GlyphFor('y'));
    }

    [Fact]
    public void Format12CoversSupplementaryPlanesAndWinsOverFormat4()
    {
        // Both maps give 'A' glyph 5, so only 'B', which the format 4 map lacks, shows which one
        // was read.
        var font = CmapFontBuilder.Font(
            (MicrosoftPlatform, UnicodeBmp, CmapFontBuilder.Format4(new Format4Segment('A', 'A', Delta: 5 - 'A'))),
            (MicrosoftPlatform, UnicodeFull, CmapFontBuilder.Format12(('A', 'B', 5), (0x1F600, 0x1F602, 40))));

        var cmap = TrueTypeCmap.Read(font);

        Assert.Equal(12, cmap.Format);
        Assert.Equal(6, cmap.GlyphFor('B'));
        Assert.Equal(41, cmap.GlyphFor(0x1F601));
        Assert.False(cmap.Contains(0x1F603));
    }

    [Fact]
    public void Format12GroupStartingAtTheMissingGlyphLeavesItsFirstCodepointUnmapped()
    {
        // Glyph ids count up from the group's first, so 0x20 gets 0, the missing glyph, and 0x22
        // gets 2.
        var font = CmapFontBuilder.Font((0, 4, CmapFontBuilder.Format12((0x20, 0x22, 0))));

        var cmap = TrueTypeCmap.Read(font);

        Assert.False(cmap.Contains(0x20));
        Assert.Equal(2, cmap.GlyphFor(0x22));
    }

    public static TheoryData<string, byte[]> BrokenFonts => new()
    {
        { "empty file", [] },
        { "text file", "{\"level\": \"Level\"}"u8.ToArray() },
        { "no cmap table", CmapFontBuilder.FontWithTable("head", new byte[54]) },
        { "only a Macintosh roman map", CmapFontBuilder.Font((1, 0, CmapFontBuilder.Format4(new Format4Segment('A', 'A')))) },
        { "unsupported format", CmapFontBuilder.Font((MicrosoftPlatform, UnicodeBmp, [0, 6, 0, 10, 0, 0, 0, 0, 0, 0])) },
        { "cut short", CmapFontBuilder.Font((MicrosoftPlatform, UnicodeFull, CmapFontBuilder.Format12(('A', 'Z', 1))))[..40] },
    };

    [Theory]
    [MemberData(nameof(BrokenFonts))]
    public void DataThatIsNotAReadableFontIsRejectedClearly(string what, byte[] data)
    {
        var error = Assert.Throws<InvalidDataException>(() => TrueTypeCmap.Read(data));
        Assert.False(string.IsNullOrWhiteSpace(error.Message), what);
    }
}
