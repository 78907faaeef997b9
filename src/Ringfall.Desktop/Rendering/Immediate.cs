using System.Numerics;
using Raylib_cs;
using EngineColor = Ringfall.Engine.Color;

namespace Ringfall.Desktop.Rendering;

/// <summary>Small helpers over raylib's immediate-mode batch for the camera-facing and flat quads.</summary>
internal static class Immediate
{
    public static void Color(EngineColor c) => Rlgl.Color4f(c.R, c.G, c.B, c.A);

    public static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A textured quad with corners a (u0 v0), b, c, d in order around its edge.</summary>
    public static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, EngineColor color)
    {
        Color(color);
        Vertex(a, 0, 0);
        Vertex(b, 0, 1);
        Vertex(c, 1, 1);
        Vertex(d, 1, 0);
    }

    public static EngineColor Tint(EngineColor a, EngineColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
