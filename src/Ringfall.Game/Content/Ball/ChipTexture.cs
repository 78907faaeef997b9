using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Content.Ball;

/// <summary>A white chip of a broken piece, a rounded wedge with soft edges, for the break-up's particles to tint.</summary>
public static class ChipTexture
{
    public const int Size = 32;

    private static readonly Lazy<Texture> LazyShared = new(() => Texture.Generate(Size, Size, Pixel, "Chip"));

    public static Texture Shared => LazyShared.Value;

    private static Color Pixel(int x, int y)
    {
        var p = new Vector2((x + 0.5f) / Size * 2f - 1f, (y + 0.5f) / Size * 2f - 1f);
        // A rounded box, a little narrower at the top: reads as a shard rather than a dot.
        float halfWidth = 0.62f - 0.18f * (p.Y + 1f) * 0.5f;
        var d = new Vector2(MathF.Abs(p.X) - halfWidth, MathF.Abs(p.Y) - 0.55f);
        float outside = new Vector2(MathF.Max(d.X, 0f), MathF.Max(d.Y, 0f)).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - 0.18f;
        float coverage = MathUtil.Clamp01(0.5f - outside * Size * 0.5f);
        // Lit from the upper left like the tower.
        float light = 1f - 0.22f * MathUtil.Clamp01((p.X - p.Y) * 0.5f + 0.5f);
        return new Color(light, light, light, coverage);
    }
}
