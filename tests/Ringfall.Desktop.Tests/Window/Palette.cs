/*
 * Names the surface behind a screenshot pixel by measuring its distance to each known colour and
 * taking the closest. There is no cut-off, so a pixel far from every colour still gets a name.
 */
using Ringfall.Desktop.Showcase;
using Ringfall.Engine;

namespace Ringfall.Desktop.Tests.Window;

/// <summary>Tells which of the sample scene's surfaces a screenshot pixel shows, by the nearest of their colours.</summary>
internal static class Palette
{
    /// <summary>
    /// Surfaces are listed once per shade, so that lit and shaded pixels give the same name.
    /// </summary>
    private static readonly (string Surface, Color Color)[] Colors =
    [
        ("sky", ShowcasePalette.SkyTop), ("sky", ShowcasePalette.SkyBottom),
        ("safe", ShowcasePalette.Safe), ("safe", ShowcasePalette.SafeShade),
        ("danger", ShowcasePalette.Danger), ("danger", ShowcasePalette.DangerShade),
        ("column", ShowcasePalette.Column), ("column", ShowcasePalette.ColumnShade),
        ("ball", ShowcasePalette.Ball), ("ball", ShowcasePalette.BallShade),
    ];

    public static string SurfaceOf((byte R, byte G, byte B) pixel)
    {
        var best = "";
        var bestDistance = float.MaxValue;
        foreach (var (surface, color) in Colors)
        {
            var distance = Distance(pixel, color);
            // On a tie the earlier entry wins.
            if (distance < bestDistance) (best, bestDistance) = (surface, distance);
        }

        return best;
    }

    public static float Distance((byte R, byte G, byte B) pixel, Color color)
    {
        // Colour channels run from 0 to 1 and are scaled to bytes first. Differences of 3, 4 and 0
        // give a distance of 5.
        float dr = pixel.R - color.R * 255f, dg = pixel.G - color.G * 255f, db = pixel.B - color.B * 255f;
        return MathF.Sqrt(dr * dr + dg * dg + db * db);
    }
}
