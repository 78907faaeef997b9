using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Content.Menu;

/// <summary>Clear over the middle, shading in towards the edges and corners: the menu's depth without a band.</summary>
public static class VignetteTexture
{
    public const int Size = 64;

    // Where the shade starts and where it is full, as a share of the way from the centre to a corner.
    private const float Start = 0.45f;
    private const float Full = 1.05f;

    // Made once for every world; a texture is never changed after it is made.
    private static readonly Lazy<Texture> LazyShared = new(() => Texture.Generate(Size, Size, Pixel, "Vignette"));

    public static Texture Shared => LazyShared.Value;

    private static Color Pixel(int x, int y)
    {
        float dx = (x + 0.5f) / Size * 2f - 1f;
        float dy = (y + 0.5f) / Size * 2f - 1f;
        float t = MathUtil.Clamp01((MathF.Sqrt((dx * dx + dy * dy) / 2f) - Start) / (Full - Start));
        return Color.White.WithAlpha(t * t * (3f - 2f * t));
    }
}
