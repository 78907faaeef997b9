using System.Text;

namespace Ringfall.Engine.UI;

/// <summary>
/// Breaks text into lines that fit a width as <see cref="Text.Measurer"/> measures them: at spaces where the
/// script has them, between any two characters where it does not (Chinese, Japanese), and inside a word longer
/// than the width. The text's own line breaks stay.
/// </summary>
public static class TextWrap
{
    public static IReadOnlyList<string> Lines(string text, float width, float fontSize, FontStyle style = FontStyle.Normal)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = new StringBuilder();
            foreach (var piece in Pieces(paragraph))
            {
                string tried = line.ToString() + piece;
                if (line.Length == 0 || Fits(tried.TrimEnd(), width, fontSize, style))
                {
                    line.Append(piece);
                    if (!Fits(line.ToString().TrimEnd(), width, fontSize, style)) SplitLong(line, lines, width, fontSize, style);
                    continue;
                }
                lines.Add(line.ToString().TrimEnd());
                line.Clear().Append(piece.TrimStart());
                if (!Fits(line.ToString().TrimEnd(), width, fontSize, style)) SplitLong(line, lines, width, fontSize, style);
            }
            lines.Add(line.ToString().TrimEnd());
        }
        return lines;
    }

    // Words with their trailing space; a character of a script written without spaces is a piece of its own.
    private static IEnumerable<string> Pieces(string paragraph)
    {
        var word = new StringBuilder();
        foreach (var c in paragraph)
        {
            if (IsUnspaced(c))
            {
                if (word.Length > 0) { yield return word.ToString(); word.Clear(); }
                yield return c.ToString();
                continue;
            }
            word.Append(c);
            if (c == ' ') { yield return word.ToString(); word.Clear(); }
        }
        if (word.Length > 0) yield return word.ToString();
    }

    // A word too wide for a line of its own is cut where it stops fitting.
    private static void SplitLong(StringBuilder line, List<string> lines, float width, float fontSize, FontStyle style)
    {
        var text = line.ToString();
        int start = 0;
        for (int end = 1; end <= text.Length; end++)
        {
            if (Fits(text[start..end].TrimEnd(), width, fontSize, style) || end - start == 1) continue;
            lines.Add(text[start..(end - 1)]);
            start = end - 1;
        }
        line.Clear().Append(text[start..]);
    }

    private static bool Fits(string text, float width, float fontSize, FontStyle style) =>
        Text.Measurer.Measure(text, fontSize, style).X <= width;

    private static bool IsUnspaced(char c) =>
        c is >= '\u3000' and <= '\u30FF' or >= '\u3400' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';
}
