/*
 * Carries a colour as an immutable value: blending, tinting and alpha changes return new colours,
 * and neither they nor the constructor clamp a channel, so values above 1 pass through.
 */
namespace Ringfall.Engine;

/// <summary>A linear RGBA colour of four floats.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public static Color Lerp(Color from, Color to, float t)
    {
        t = MathUtil.Clamp01(t);
        return new Color(
            from.R + (to.R - from.R) * t,
            from.G + (to.G - from.G) * t,
            from.B + (to.B - from.B) * t,
            from.A + (to.A - from.A) * t);
    }

    /// <summary>Equality the way the game compares colours: squared channel distance below 1e-10.</summary>
    public bool ApproximatelyEquals(Color other)
    {
        float dr = R - other.R, dg = G - other.G, db = B - other.B, da = A - other.A;
        // The bound is a distance of 1e-5 across all four channels, so even one 8-bit step in one
        // channel (1/255, about 1.5e-5 squared) counts as different. The record's own == stays
        // exact.
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Channel by channel: a tint.</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var digits = hex.TrimStart('#');
        if (digits.Length is not (6 or 8))
            throw new FormatException($"Colour '{hex}' is not #RRGGBB or #RRGGBBAA.");
        // The argument is a position in the digits, not a channel number: in "FF8000", Channel(2)
        // reads "80", giving 128 / 255, about 0.502.
        float Channel(int i) => Convert.ToInt32(digits.Substring(i, 2), 16) / 255f;
        return new Color(Channel(0), Channel(2), Channel(4), digits.Length == 8 ? Channel(6) : 1f);
    }
}
