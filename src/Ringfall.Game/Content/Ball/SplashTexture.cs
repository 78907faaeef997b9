using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Content.Ball;

/// <summary>A white splash mark (a blob with a ragged rim and a few droplets) for decals to tint.</summary>
public static class SplashTexture
{
    public const int Size = 64;

    private static readonly Lazy<Texture> LazyShared = new(Paint);

    // Droplets as (centre, radius) in texture units around the middle.
    private static readonly (Vector2 Centre, float Radius)[] Droplets =
    [
        (new(0.78f, 0.10f), 0.07f),
        (new(-0.62f, 0.55f), 0.06f),
        (new(-0.15f, -0.84f), 0.05f),
        (new(0.50f, -0.66f), 0.08f),
        (new(-0.86f, -0.22f), 0.04f),
    ];

    public static Texture Shared => LazyShared.Value;

    private static Texture Paint() => Texture.Generate(Size, Size, Pixel, "Splash");

    private static Color Pixel(int x, int y)
    {
        var p = new Vector2((x + 0.5f) / Size * 2f - 1f, (y + 0.5f) / Size * 2f - 1f);
        float angle = MathF.Atan2(p.Y, p.X);
        // A rim that wobbles like a splat rather than a clean disc.
        float rim = 0.52f + 0.07f * MathF.Sin(angle * 5f) + 0.04f * MathF.Sin(angle * 9f + 1.3f);
        float coverage = Edge(rim - p.Length());
        foreach (var (centre, radius) in Droplets)
            coverage = MathF.Max(coverage, Edge(radius - Vector2.Distance(p, centre)));
        return new Color(1f, 1f, 1f, coverage);
    }

    // Soft one-texel edge.
    private static float Edge(float signedDistance) => MathUtil.Clamp01(0.5f + signedDistance * Size * 0.5f);
}
