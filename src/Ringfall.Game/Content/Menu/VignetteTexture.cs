using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Content.Palettes;

namespace Ringfall.Game.Content.Menu;

/// <summary>Clear over the middle, shading in towards the edges and corners: the menu's depth without a band.</summary>
public static class VignetteTexture
{
    public const int Size = 64;

    // Where the shade starts and where it is full, as a share of the way from the centre to a corner.
    private const float Start = 0.45f;
    private const float Full = 1.05f;

    // Made once for every world; a texture is never changed after it is made.
    private static readonly Lazy<Texture> LazyShared = new(() => RadialTexture.Generate("Vignette", Size, Alpha));

    public static Texture Shared => LazyShared.Value;

    private static float Alpha(float distance)
    {
        float t = MathUtil.Clamp01((distance / MathF.Sqrt(2f) - Start) / (Full - Start));
        return t * t * (3f - 2f * t);
    }
}
