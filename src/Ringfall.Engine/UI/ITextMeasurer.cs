using System.Numerics;

namespace Ringfall.Engine.UI;

/// <summary>Measures text as the host will draw it; the host installs its own in <see cref="Text.Measurer"/>.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of <paramref name="text"/> (lines split at '\n') at <paramref name="fontSize"/>, in the units of the font size.</summary>
    Vector2 Measure(string text, float fontSize, FontStyle style);
}
