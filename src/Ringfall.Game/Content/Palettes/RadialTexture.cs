using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Content.Palettes;

/// <summary>A square white texture whose alpha depends only on the distance from its centre (1 at the edges' middles).</summary>
public static class RadialTexture
{
    public static Texture Generate(string name, int size, Func<float, float> alphaAt) =>
        Texture.Generate(size, size, (x, y) =>
        {
            float dx = (x + 0.5f) / size * 2f - 1f;
            float dy = (y + 0.5f) / size * 2f - 1f;
            return Color.White.WithAlpha(alphaAt(MathF.Sqrt(dx * dx + dy * dy)));
        }, name);
}
