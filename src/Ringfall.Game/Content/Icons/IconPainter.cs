/*
 * Turns a stack of distance-field shapes into the pixels of a new square texture. Paint samples
 * the layers at each pixel centre, first to last, turns distance into coverage and has Over blend
 * the covered ones onto the colour so far. ToByte then clamps and rounds the channels for storage.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Content.Icons;

/// <summary>Paints icon layers into a square texture, each edge blended over about one pixel.</summary>
internal static class IconPainter
{
    public static Texture Paint(string name, int size, IconLayer[] layers)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        float pixel = 2f / size;
        var texture = new Texture(name, size, size);
        var rgba = texture.Rgba;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Row 0 is the top of the icon, so y is flipped: at size 8 the first sample is
                // (-0.875, 0.875).
                var p = new Vector2((x + 0.5f) * pixel - 1f, 1f - (y + 0.5f) * pixel);
                var colour = Color.Clear;
                for (int l = 0; l < layers.Length; l++)
                {
                    // Half covered on the edge itself, fully covered from half a pixel inside, and
                    // not at all from half a pixel outside.
                    float coverage = MathUtil.Clamp01(0.5f - layers[l].Distance(p) / pixel);
                    if (coverage > 0f) colour = Over(layers[l].Color, coverage, colour);
                }
                int i = (y * size + x) * 4;
                rgba[i] = ToByte(colour.R);
                rgba[i + 1] = ToByte(colour.G);
                rgba[i + 2] = ToByte(colour.B);
                rgba[i + 3] = ToByte(colour.A);
            }
        }
        texture.MarkChanged();
        return texture;
    }

    // Straight (not premultiplied) alpha, as the texture stores it.
    private static Color Over(Color source, float coverage, Color below)
    {
        float a = source.A * coverage;
        float outA = a + below.A * (1f - a);
        // With nothing visible in either colour, the divisions below would be by zero.
        if (outA <= 0f) return Color.Clear;
        float keep = below.A * (1f - a);
        return new Color(
            (source.R * a + below.R * keep) / outA,
            (source.G * a + below.G * keep) / outA,
            (source.B * a + below.B * keep) / outA,
            outA);
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(MathUtil.Clamp01(channel) * 255f);
}
