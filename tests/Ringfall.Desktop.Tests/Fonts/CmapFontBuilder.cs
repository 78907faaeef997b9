/*
 * Builds big-endian sfnt bytes in memory, from the inside out. Format4 and Format12 each encode
 * one subtable, Font places such subtables behind a cmap header, and FontWithTable places the
 * result behind a table directory of one entry. Each layer takes the finished bytes of the layer
 * within, since it must write their offsets or lengths.
 */
using System.Buffers.Binary;

namespace Ringfall.Desktop.Tests.Fonts;

/// <summary>Writes tiny sfnt files holding nothing but a cmap table, to test the reader on known layouts.</summary>
internal static class CmapFontBuilder
{
    public static byte[] Font(params (int Platform, int Encoding, byte[] Subtable)[] subtables) =>
        FontWithTable("cmap", Cmap(subtables));

    public static byte[] FontWithTable(string tag, byte[] table)
    {
        var font = new List<byte>();
        U32(font, 0x00010000);
        U16(font, 1);  // numTables
        U16(font, 16); // searchRange
        U16(font, 0);  // entrySelector
        U16(font, 0);  // rangeShift
        font.AddRange(System.Text.Encoding.ASCII.GetBytes(tag));
        U32(font, 0);  // checksum: not checked by readers of the map
        // The table starts after the 12-byte header and the single 16-byte directory record, so at
        // byte 28.
        U32(font, 12 + 16);
        U32(font, (uint)table.Length);
        font.AddRange(table);
        return [.. font];
    }

    public static byte[] Format4(params Format4Segment[] segments)
    {
        // The format ends with a segment for 0xFFFF; delta 1 wraps it to glyph 0, the missing
        // glyph. The other segments are written in the order given, so callers must pass them
        // ascending.
        Format4Segment[] all = [.. segments, new Format4Segment(0xFFFF, 0xFFFF, Delta: 1)];
        var segCount = all.Length;
        var glyphIdArray = new List<int>();
        var rangeOffsets = new int[segCount];
        for (var i = 0; i < segCount; i++)
        {
            // A segment without ids keeps range offset 0, which tells a reader to use the delta
            // alone.
            if (all[i].GlyphIds is not { } ids)
                continue;
            // Distance in bytes from this segment's idRangeOffset entry to its first glyph id.
            rangeOffsets[i] = 2 * (segCount - i) + 2 * glyphIdArray.Count;
            glyphIdArray.AddRange(ids);
        }

        var table = new List<byte>();
        U16(table, 4);
        U16(table, 0); // length, patched below
        U16(table, 0); // language
        U16(table, (ushort)(2 * segCount));
        U16(table, 0); // searchRange, entrySelector, rangeShift: search hints only
        U16(table, 0);
        U16(table, 0);
        foreach (var s in all) U16(table, (ushort)s.End);
        U16(table, 0); // reservedPad
        foreach (var s in all) U16(table, (ushort)s.Start);
        // The mask keeps the low 16 bits of a negative delta: -29 is stored as 65507, which acts
        // as -29 in 16-bit addition.
        foreach (var s in all) U16(table, (ushort)(s.Delta & 0xFFFF));
        foreach (var offset in rangeOffsets) U16(table, (ushort)offset);
        foreach (var id in glyphIdArray) U16(table, (ushort)id);

        var bytes = table.ToArray();
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(2), (ushort)bytes.Length);
        return bytes;
    }

    public static byte[] Format12(params (int Start, int End, int FirstGlyph)[] groups)
    {
        var table = new List<byte>();
        U16(table, 12);
        U16(table, 0); // reserved
        // The length covers the 16-byte header and 12 bytes per group, so two groups give 40.
        U32(table, (uint)(16 + 12 * groups.Length));
        U32(table, 0); // language
        U32(table, (uint)groups.Length);
        foreach (var (start, end, firstGlyph) in groups)
        {
            U32(table, (uint)start);
            U32(table, (uint)end);
            U32(table, (uint)firstGlyph);
        }
        return [.. table];
    }

    private static byte[] Cmap((int Platform, int Encoding, byte[] Subtable)[] subtables)
    {
        var cmap = new List<byte>();
        U16(cmap, 0);
        U16(cmap, (ushort)subtables.Length);
        // Offsets count from the start of the cmap table. With two subtables the first lies at 4 +
        // 8 * 2 = 20, and each later one follows the bytes before it.
        var offset = 4 + 8 * subtables.Length;
        foreach (var (platform, encoding, subtable) in subtables)
        {
            U16(cmap, (ushort)platform);
            U16(cmap, (ushort)encoding);
            U32(cmap, (uint)offset);
            offset += subtable.Length;
        }
        foreach (var (_, _, subtable) in subtables)
            cmap.AddRange(subtable);
        return [.. cmap];
    }

    private static void U16(List<byte> into, ushort value)
    {
        into.Add((byte)(value >> 8));
        into.Add((byte)value);
    }

    private static void U32(List<byte> into, uint value)
    {
        U16(into, (ushort)(value >> 16));
        U16(into, (ushort)value);
    }
}
