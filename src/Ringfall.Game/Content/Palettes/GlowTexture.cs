using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Content.Palettes;

/// <summary>A soft white disc fading to clear at its rim, for tinted glows.</summary>
public static class GlowTexture
{
    public const int Size = 64;

    // Made once for every world; a texture is never changed after it is made.
    private static readonly Lazy<Texture> LazyShared = new(() => RadialTexture.Generate("Glow", Size, Alpha));

    public static Texture Shared => LazyShared.Value;

    private static float Alpha(float distance)
    {
        float fade = MathUtil.Clamp01(1f - distance);
        return 0.6f * fade * MathF.Sqrt(fade);
    }
}
