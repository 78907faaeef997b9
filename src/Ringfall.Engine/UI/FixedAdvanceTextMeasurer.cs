using System.Globalization;
using System.Numerics;

namespace Ringfall.Engine.UI;

/// <summary>
/// A font-free estimate: every character advances the same fraction of the font size, every line is the same
/// height. Used until the host installs its font's measurer, and by tests.
/// </summary>
public sealed class FixedAdvanceTextMeasurer(float advance = 0.55f, float lineHeight = 1.2f) : ITextMeasurer
{
    public float Advance { get; } = advance;
    public float LineHeight { get; } = lineHeight;

    public Vector2 Measure(string text, float fontSize, FontStyle style)
    {
        if (text.Length == 0) return Vector2.Zero;
        int longest = 0, lines = 0;
        foreach (var line in text.Split('\n'))
        {
            lines++;
            longest = Math.Max(longest, new StringInfo(line).LengthInTextElements);
        }
        return new Vector2(longest * Advance * fontSize, lines * LineHeight * fontSize);
    }
}
