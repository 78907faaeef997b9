/*
 * Draws multi-line text by measuring and placing one line at a time. Draw has the atlas prepare
 * the characters, splits the string at newlines, and hands each line to Decode, which fills a
 * shared codepoint buffer that raylib then reads. The buffer holds a single line, so each line
 * must be drawn before the next is decoded.
 */
using System.Numerics;
using Raylib_cs;
using Ringfall.Engine.UI;

namespace Ringfall.Desktop.Widgets;

/// <summary>Lays out and draws text in a box: lines split at '\n', aligned as asked, without allocating.</summary>
internal sealed class TextPainter(FontAtlas atlas)
{
    private int[] _codepoints = new int[256];

    /// <summary>How far the second stroke of a bold text sits from the first.</summary>
    public static float BoldOffset(float size) => MathF.Max(1f, size / 28f);

    public unsafe void Draw(string text, float size, TextAlign align, bool bold, in Rectangle box, Raylib_cs.Color color)
    {
        if (text.Length == 0 || size <= 0f || color.A == 0) return;
        atlas.Require(text);
        // Read after Require, since new characters can make the atlas rebuild its font.
        var font = atlas.Font;

        var lineCount = 1;
        foreach (var c in text) if (c == '\n') lineCount++;
        var lineHeight = size * FontAtlas.LineHeight;
        var top = Vertical(align) switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - lineCount * lineHeight) * 0.5f,
            _ => box.Y + box.Height - lineCount * lineHeight,
        };
        // Glyphs sit in the upper part of the line box; centre the font's own height in it.
        var baselineShift = (lineHeight - size) * 0.5f;

        // A trailing newline leaves start equal to text.Length on the last pass; IndexOf accepts
        // that and the line is empty.
        var start = 0;
        for (var line = 0; line < lineCount; line++)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var span = text.AsSpan(start, end - start);
            var width = atlas.Measure(span, size).X + (bold ? BoldOffset(size) : 0f);
            var x = Horizontal(align) switch
            {
                0 => box.X,
                1 => box.X + (box.Width - width) * 0.5f,
                _ => box.X + box.Width - width,
            };
            // Decode may replace the buffer, so it has to run before the array is pinned.
            var count = Decode(span);
            var position = new Vector2(MathF.Round(x), MathF.Round(top + line * lineHeight + baselineShift));
            fixed (int* codepoints = _codepoints)
            {
                Raylib.DrawTextCodepoints(font, codepoints, count, position, size, 0f, color);
                if (bold) Raylib.DrawTextCodepoints(font, codepoints, count, position + new Vector2(BoldOffset(size), 0f), size, 0f, color);
            }

            start = end + 1;
        }
    }

    private int Decode(ReadOnlySpan<char> line)
    {
        // A rune takes one or two chars, so line.Length entries are always enough.
        if (_codepoints.Length < line.Length) _codepoints = new int[line.Length * 2];
        var count = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            var drawn = atlas.DrawnAs(rune.Value);
            // Codepoints for which the atlas returns a negative value are dropped, so count can be
            // below the rune count.
            if (drawn >= 0) _codepoints[count++] = drawn;
        }
        return count;
    }

    /// <summary>
    /// The alignment value is row times three plus column: 5 gives column 2 (right) and row 1
    /// (middle).
    /// </summary>
    private static int Horizontal(TextAlign align) => (int)align % 3;

    private static int Vertical(TextAlign align) => (int)align / 3;
}
