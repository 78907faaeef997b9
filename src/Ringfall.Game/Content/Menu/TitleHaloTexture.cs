using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Content.Palettes;

namespace Ringfall.Game.Content.Menu;

/// <summary>Even over the middle, then fading smoothly to clear at the rim: the title's shade, with no edge to read as a plate.</summary>
public static class TitleHaloTexture
{
    public const int Size = 64;

    // Where the fade starts, as a share of the way from the centre to the rim.
    private const float Even = 0.35f;

    // Made once for every world; a texture is never changed after it is made.
    private static readonly Lazy<Texture> LazyShared = new(() => RadialTexture.Generate("TitleHalo", Size, Alpha));

    public static Texture Shared => LazyShared.Value;

    private static float Alpha(float distance)
    {
        float t = 1f - MathUtil.Clamp01((distance - Even) / (1f - Even));
        return t * t * (3f - 2f * t);
    }
}
