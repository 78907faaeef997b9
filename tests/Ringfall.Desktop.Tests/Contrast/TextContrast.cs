using Ringfall.Desktop.Tests.Window;

namespace Ringfall.Desktop.Tests.Contrast;

/// <summary>
/// How well a label reads on a screenshot: the contrast ratio (as the web's accessibility guidelines define it,
/// 1 to 21) of its glyph fill against the median of the pixels in its ink box that are not glyph pixels, a plate
/// or outline under it counting as background.
/// <para>
/// The screenshot alone does not say which pixels are glyphs, so a pixel counts as one when it is within
/// <see cref="GlyphRatio"/> of the fill (the glyph's own pixels, and background too close to the fill to tell
/// apart, which is the failure this looks for); the pixels next to those are left out as the glyphs' smoothed
/// edges. Glyphs cover well under half of a tight text box, so when the pixels left are fewer than
/// <see cref="LeastBackgroundShare"/> of it the background itself is taken to be that close to the fill.
/// </para>
/// </summary>
internal static class TextContrast
{
    public const double GlyphRatio = 1.3;
    public const double LeastBackgroundShare = 0.3;

    public readonly record struct Reading(double Ratio, (byte R, byte G, byte B) Background, int Pixels);

    public static Reading Measure(PngImage shot, LabelBox label)
    {
        var ink = label.Ink.Grown(2f);
        int x0 = Math.Max(0, (int)MathF.Floor(ink.X)), y0 = Math.Max(0, (int)MathF.Floor(ink.Y));
        int x1 = Math.Min(shot.Width, (int)MathF.Ceiling(ink.Right)), y1 = Math.Min(shot.Height, (int)MathF.Ceiling(ink.Bottom));
        int width = x1 - x0, height = y1 - y0;
        if (width <= 0 || height <= 0) return new Reading(double.NaN, default, 0);

        var fill = (label.Fill.R, label.Fill.G, label.Fill.B);
        double fillLuminance = Luminance(fill);
        var glyph = new bool[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                glyph[y * width + x] = Ratio(Luminance(shot[x0 + x, y0 + y]), fillLuminance) < GlyphRatio;

        var background = new List<(double Luminance, (byte, byte, byte) Pixel)>();
        var all = new List<(double Luminance, (byte, byte, byte) Pixel)>();
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var pixel = shot[x0 + x, y0 + y];
                var entry = (Luminance(pixel), pixel);
                all.Add(entry);
                if (!NearGlyph(glyph, width, height, x, y)) background.Add(entry);
            }

        var from = background.Count >= LeastBackgroundShare * all.Count ? background : all;
        from.Sort((a, b) => a.Luminance.CompareTo(b.Luminance));
        var (backLuminance, backPixel) = from[from.Count / 2];
        // A see-through label's glyphs show the background through them.
        float a = label.Fill.A;
        var drawn = (fill.R * a + backPixel.Item1 / 255f * (1f - a), fill.G * a + backPixel.Item2 / 255f * (1f - a), fill.B * a + backPixel.Item3 / 255f * (1f - a));
        return new Reading(Ratio(Luminance(drawn), backLuminance), backPixel, all.Count);
    }

    private static bool NearGlyph(bool[] glyph, int width, int height, int x, int y)
    {
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < width && ny < height && glyph[ny * width + nx]) return true;
            }
        return false;
    }

    public static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    public static double Luminance((byte R, byte G, byte B) pixel) => Luminance((pixel.R / 255f, pixel.G / 255f, pixel.B / 255f));

    public static double Luminance((float R, float G, float B) color) =>
        0.2126 * Linear(color.R) + 0.7152 * Linear(color.G) + 0.0722 * Linear(color.B);

    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
