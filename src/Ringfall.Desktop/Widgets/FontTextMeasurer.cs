using System.Numerics;
using Ringfall.Engine.UI;

namespace Ringfall.Desktop.Widgets;

/// <summary>Measures text with the glyphs it will be drawn with, so labels shrink to fit exactly.</summary>
internal sealed class FontTextMeasurer(FontAtlas atlas) : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize, FontStyle style)
    {
        if (text.Length == 0) return Vector2.Zero;
        atlas.Require(text);
        var size = atlas.Measure(text, fontSize);
        return style == FontStyle.Bold ? size with { X = size.X + TextPainter.BoldOffset(fontSize) } : size;
    }
}
