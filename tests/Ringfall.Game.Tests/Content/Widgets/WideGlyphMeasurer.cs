using System.Globalization;
using System.Numerics;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Tests.Content.Widgets;

/// <summary>
/// A cautious text estimate: Latin and Cyrillic letters 0.62 of the font size wide, Chinese, Japanese and
/// Korean ones a full size, bold 6 % wider; lines 1.25 high. Real glyphs come out narrower.
/// </summary>
internal sealed class WideGlyphMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize, FontStyle style)
    {
        if (text.Length == 0) return Vector2.Zero;
        float widest = 0f;
        var lines = text.Split('\n');
        foreach (var line in lines)
        {
            float width = 0f;
            var elements = StringInfo.GetTextElementEnumerator(line);
            while (elements.MoveNext())
            {
                int code = char.ConvertToUtf32((string)elements.Current, 0);
                width += code >= 0x2E80 ? 1f : 0.62f;
            }
            widest = MathF.Max(widest, width);
        }
        float bold = style == FontStyle.Bold ? 1.06f : 1f;
        return new Vector2(widest * fontSize * bold, lines.Length * 1.25f * fontSize);
    }
}
