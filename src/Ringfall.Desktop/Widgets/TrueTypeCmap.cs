/*
 * Parses the big-endian tables of a font file into a dictionary from codepoint to glyph index.
 * Read finds the cmap table through the font's table directory, picks the best Unicode subtable in
 * it, and expands that subtable's ranges into single entries. Codepoints that lead to glyph 0 are
 * left out, so Contains and Count cover only characters with a real glyph. Bounds are checked by
 * span slicing, and Read turns a failed slice into InvalidDataException.
 */
using System.Buffers.Binary;

namespace Ringfall.Desktop.Widgets;

/// <summary>
/// The Unicode character map of a TrueType font, read from its 'cmap' table
/// (subtable formats 4 and 12). Only which
/// codepoints map to a real glyph, so the atlas takes each character from a font that has it.
/// </summary>
internal sealed class TrueTypeCmap
{
    private readonly Dictionary<int, int> _glyphByCodepoint;

    private TrueTypeCmap(Dictionary<int, int> glyphByCodepoint, int format)
    {
        _glyphByCodepoint = glyphByCodepoint;
        Format = format;
    }

    /// <summary>Format of the subtable that was read (12 when the font has one, else 4).</summary>
    public int Format { get; }

    public int Count => _glyphByCodepoint.Count;

    public bool Contains(int codepoint) => _glyphByCodepoint.ContainsKey(codepoint);

    /// <summary>The glyph index of a codepoint, 0 (the missing glyph) when unmapped.</summary>
    public int GlyphFor(int codepoint) => _glyphByCodepoint.GetValueOrDefault(codepoint);

    public static TrueTypeCmap Read(string path) => Read(File.ReadAllBytes(path));

    /// <exception cref="InvalidDataException">The bytes are not a TrueType font with a Unicode map.</exception>
    public static TrueTypeCmap Read(ReadOnlySpan<byte> font)
    {
        try
        {
            // Slicing confines later reads to this table, so the offsets used below are relative
            // to its start and not to the file's.
            var cmap = FindTable(font, "cmap");
            var subtable = PickUnicodeSubtable(cmap);
            var format = U16(subtable, 0);
            var map = format switch
            {
                4 => ReadFormat4(subtable),
                12 => ReadFormat12(subtable),
                _ => throw new InvalidDataException($"cmap subtable format {format} is not supported."),
            };
            return new TrueTypeCmap(map, format);
        }
        catch (ArgumentOutOfRangeException e)
        {
            // Slice throws this whenever an offset or length runs past its span, which is why the
            // readers do no bounds checks of their own.
            throw new InvalidDataException("The font data ends inside a table it points to.", e);
        }
    }

    private static ReadOnlySpan<byte> FindTable(ReadOnlySpan<byte> font, string tag)
    {
        var version = U32(font, 0);
        if (version != 0x00010000 && version != 0x74727565 /* 'true' */)
            throw new InvalidDataException($"Not a TrueType font (version 0x{version:X8}).");

        int tableCount = U16(font, 4);
        for (var i = 0; i < tableCount; i++)
        {
            // The directory follows a 12-byte header with 16 bytes per table: tag, checksum,
            // offset, length. The record for i = 2 therefore starts at byte 44.
            var record = font.Slice(12 + 16 * i, 16);
            if (System.Text.Encoding.ASCII.GetString(record[..4]) != tag)
                continue;
            var offset = checked((int)U32(record, 8));
            var length = checked((int)U32(record, 12));
            return font.Slice(offset, length);
        }
        throw new InvalidDataException($"The font has no '{tag}' table.");
    }

    // Full-repertoire maps (format 12) win over BMP-only ones, as text renderers do.
    private static ReadOnlySpan<byte> PickUnicodeSubtable(ReadOnlySpan<byte> cmap)
    {
        int encodingCount = U16(cmap, 2);
        var bestRank = 0;
        var bestOffset = -1;
        for (var i = 0; i < encodingCount; i++)
        {
            var record = cmap.Slice(4 + 8 * i, 8);
            int platform = U16(record, 0);
            int encoding = U16(record, 2);
            var offset = checked((int)U32(record, 4));
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
                continue;
            // Other formats rank 0 and can never beat the starting bestRank, so a font offering
            // only those ends in the exception below. The comparison is strict, so the first of
            // several equally ranked subtables is kept.
            var rank = U16(cmap, offset) switch { 12 => 2, 4 => 1, _ => 0 };
            if (rank > bestRank)
            {
                bestRank = rank;
                bestOffset = offset;
            }
        }
        if (bestOffset < 0)
            throw new InvalidDataException("The font has no Unicode cmap subtable of format 4 or 12.");
        // The slice runs to the end of the cmap table, not of the subtable, whose own length field
        // is not consulted.
        return cmap[bestOffset..];
    }

    private static Dictionary<int, int> ReadFormat4(ReadOnlySpan<byte> table)
    {
        // The header stores twice the segment count. Four parallel arrays of 16-bit values follow
        // it; with 3 segments they start at bytes 14, 22, 28 and 34.
        int segCount = U16(table, 6) / 2;
        var endCodes = 14;
        var startCodes = endCodes + 2 * segCount + 2; // skips reservedPad
        var idDeltas = startCodes + 2 * segCount;
        var idRangeOffsets = idDeltas + 2 * segCount;

        var map = new Dictionary<int, int>();
        for (var seg = 0; seg < segCount; seg++)
        {
            int end = U16(table, endCodes + 2 * seg);
            int start = U16(table, startCodes + 2 * seg);
            int delta = U16(table, idDeltas + 2 * seg);
            var rangeOffsetAt = idRangeOffsets + 2 * seg;
            int rangeOffset = U16(table, rangeOffsetAt);

            // 0xFFFF is skipped because the format closes its segment list with that code, which
            // is no character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The delta is added modulo 65536, so a large value acts as a negative one:
                    // code 65 with delta 65500 gives 65565, which wraps to glyph 29.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from the idRangeOffset entry itself into glyphIdArray.
                    int raw = U16(table, rangeOffsetAt + rangeOffset + 2 * (c - start));
                    // A raw 0 means the glyph is missing and must stay 0; adding the delta would
                    // turn it into some unrelated glyph.
                    glyph = raw == 0 ? 0 : (raw + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    map[c] = glyph;
            }
        }
        return map;
    }

    private static Dictionary<int, int> ReadFormat12(ReadOnlySpan<byte> table)
    {
        var groupCount = checked((int)U32(table, 12));
        var map = new Dictionary<int, int>();
        for (var g = 0; g < groupCount; g++)
        {
            // Groups follow a 16-byte header, 12 bytes each: first codepoint, last codepoint, and
            // the glyph of the first.
            var group = table.Slice(16 + 12 * g, 12);
            var start = checked((int)U32(group, 0));
            var end = checked((int)U32(group, 4));
            var firstGlyph = checked((int)U32(group, 8));
            // The upper limit is the last Unicode codepoint; it also bounds how many entries a
            // single group can add.
            if (end < start || end > 0x10FFFF)
                throw new InvalidDataException($"cmap group {g} has a bad range {start:X}..{end:X}.");
            for (var c = start; c <= end; c++)
            {
                // Glyphs run in step with codepoints: a group from 0x1F600 with first glyph 500
                // maps 0x1F602 to 502. If groups overlap, the later one overwrites the entry.
                var glyph = firstGlyph + (c - start);
                if (glyph != 0)
                    map[c] = glyph;
            }
        }
        return map;
    }

    private static ushort U16(ReadOnlySpan<byte> data, int at) =>
        BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> data, int at) =>
        BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
