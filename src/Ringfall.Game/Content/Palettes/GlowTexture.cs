using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Content.Palettes;

/// <summary>A soft white disc fading to clear at its rim, for tinted glows.</summary>
public static class GlowTexture
{
    public const int Size = 64;

    // Made once for every world; a texture is never changed after it is made.
    private static readonly Lazy<Texture> LazyShared = new(() => Texture.Generate(Size, Size, Pixel, "Glow"));

    public static Texture Shared => LazyShared.Value;

    private static Color Pixel(int x, int y)
    {
        float dx = (x + 0.5f) / Size * 2f - 1f;
        float dy = (y + 0.5f) / Size * 2f - 1f;
        float fade = MathUtil.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
        return Color.White.WithAlpha(0.6f * fade * MathF.Sqrt(fade));
    }
}
