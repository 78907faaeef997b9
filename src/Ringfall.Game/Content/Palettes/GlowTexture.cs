using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Content.Palettes;

/// <summary>A soft white disc fading to clear at its rim, for tinted glows.</summary>
public static class GlowTexture
{
    public const int Size = 64;

    private static Texture? s_shared;

    public static Texture Shared => s_shared ??= Texture.Generate(Size, Size, Pixel, "Glow");

    private static Color Pixel(int x, int y)
    {
        float dx = (x + 0.5f) / Size * 2f - 1f;
        float dy = (y + 0.5f) / Size * 2f - 1f;
        float fade = MathUtil.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
        return Color.White.WithAlpha(0.6f * fade * MathF.Sqrt(fade));
    }
}
