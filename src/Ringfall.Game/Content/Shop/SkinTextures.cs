using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Content.Shop;

/// <summary>Painted surfaces for the skins, laid on the sphere's texture coordinates (u around, v pole to pole).</summary>
public static class SkinTextures
{
    public const int Size = 128;

    /// <summary>Six segments alternating two colours, like a beach ball.</summary>
    public static Texture Segments(Color a, Color b) =>
        Texture.Generate(Size, Size, (x, _) => (x * 6 / Size) % 2 == 0 ? a : b, "Segments");

    /// <summary>Wavy bands around the ball, light on dark.</summary>
    public static Texture Stripes(Color dark, Color light) =>
        Texture.Generate(Size, Size, (x, y) =>
        {
            float u = x / (float)Size, v = y / (float)Size;
            float wave = MathF.Sin((u * 10f + MathF.Sin(v * 12f) * 0.35f) * MathF.PI);
            return wave > 0.35f ? light : dark;
        }, "Stripes");

    /// <summary>A glowing crack pattern over a dark crust.</summary>
    public static Texture Cracks(Color crust, Color glow) =>
        Texture.Generate(Size, Size, (x, y) =>
        {
            float u = x / (float)Size * MathF.PI * 2f, v = y / (float)Size * MathF.PI;
            float n = MathF.Sin(u * 3f + MathF.Sin(v * 5f) * 2f) * MathF.Sin(v * 4f + MathF.Cos(u * 2f) * 1.5f);
            float t = MathUtil.Clamp01(1f - MathF.Abs(n) * 6f);
            return Color.Lerp(crust, glow, t);
        }, "Cracks");

    /// <summary>Small round dots on a ground colour.</summary>
    public static Texture Dots(Color ground, Color dot) =>
        Texture.Generate(Size, Size, (x, y) =>
        {
            float cx = (x % 16) - 7.5f, cy = (y % 16) - 7.5f;
            return cx * cx + cy * cy < 12f ? dot : ground;
        }, "Dots");
}
