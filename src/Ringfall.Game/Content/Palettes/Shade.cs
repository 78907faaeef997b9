using Ringfall.Engine;

namespace Ringfall.Game.Content.Palettes;

/// <summary>Lighter and darker versions of a colour, for shadowed faces and highlights.</summary>
public static class Shade
{
    public static Color Darker(Color color, float amount) => Color.Lerp(color, Color.Black.WithAlpha(color.A), amount);

    public static Color Brighter(Color color, float amount) => Color.Lerp(color, Color.White.WithAlpha(color.A), amount);

    /// <summary>Relative luminance (sRGB weights on the stored channels), 0 for black to 1 for white.</summary>
    public static float Luminance(Color color)
    {
        static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(color.R) + 0.7152f * Linear(color.G) + 0.0722f * Linear(color.B);
    }

    /// <summary>Contrast ratio of two colours, 1 (same lightness) to 21 (black on white).</summary>
    public static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }
}
