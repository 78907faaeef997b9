using System.Numerics;
using Raylib_cs;

namespace Ringfall.Desktop.Widgets;

/// <summary>
/// The filled shapes widgets are made of, in screen pixels: ellipses and elliptic bands (whole or as a
/// clockwise-from-the-top sector), and rectangle sectors for radial fills, optionally textured.
/// </summary>
internal static class ShapePainter
{
    private const int SegmentsPerTurn = 64;

    /// <summary>Fills the part of an ellipse from the top, clockwise through <paramref name="fraction"/> of a turn.</summary>
    public static void EllipseSector(Vector2 center, Vector2 radii, float fraction, Color color)
    {
        var steps = Steps(fraction);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < steps; i++)
        {
            var a = Point(center, radii, fraction * i / steps);
            var b = Point(center, radii, fraction * (i + 1) / steps);
            // Screen y grows downward, so clockwise on screen is counter-clockwise for raylib's culling.
            Rlgl.Vertex2f(center.X, center.Y);
            Rlgl.Vertex2f(b.X, b.Y);
            Rlgl.Vertex2f(a.X, a.Y);
        }

        Rlgl.End();
    }

    /// <summary>Fills the band between two ellipses from the top, clockwise through <paramref name="fraction"/> of a turn.</summary>
    public static void BandSector(Vector2 center, Vector2 outer, Vector2 inner, float fraction, Color color)
    {
        var steps = Steps(fraction);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < steps; i++)
        {
            float t0 = fraction * i / steps, t1 = fraction * (i + 1) / steps;
            Vector2 o0 = Point(center, outer, t0), o1 = Point(center, outer, t1);
            Vector2 i0 = Point(center, inner, t0), i1 = Point(center, inner, t1);
            Rlgl.Vertex2f(i0.X, i0.Y);
            Rlgl.Vertex2f(o1.X, o1.Y);
            Rlgl.Vertex2f(o0.X, o0.Y);
            Rlgl.Vertex2f(i0.X, i0.Y);
            Rlgl.Vertex2f(i1.X, i1.Y);
            Rlgl.Vertex2f(o1.X, o1.Y);
        }

        Rlgl.End();
    }

    /// <summary>
    /// Fills the part of a rectangle swept from the top centre, clockwise through <paramref name="fraction"/>
    /// of a turn, with the texture mapped over the whole rectangle.
    /// </summary>
    public static void RectangleSector(Rectangle box, float fraction, Texture2D texture, Color color)
    {
        var center = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        var steps = Steps(fraction);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = OnEdge(box, center, 0f);
        for (var i = 1; i <= steps; i++)
        {
            var next = OnEdge(box, center, fraction * i / steps);
            TexturedVertex(box, center);
            TexturedVertex(box, next);
            TexturedVertex(box, previous);
            previous = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static int Steps(float fraction) => Math.Max(1, (int)MathF.Ceiling(SegmentsPerTurn * fraction));

    private static Vector2 Point(Vector2 center, Vector2 radii, float turn)
    {
        var angle = turn * MathF.Tau;
        return new Vector2(center.X + MathF.Sin(angle) * radii.X, center.Y - MathF.Cos(angle) * radii.Y);
    }

    /// <summary>Where the ray from the centre at <paramref name="turn"/> (clockwise from up) leaves the rectangle.</summary>
    private static Vector2 OnEdge(Rectangle box, Vector2 center, float turn)
    {
        var angle = turn * MathF.Tau;
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        float halfWidth = box.Width * 0.5f, halfHeight = box.Height * 0.5f;
        var reach = MathF.Min(
            MathF.Abs(direction.X) > 1e-6f ? halfWidth / MathF.Abs(direction.X) : float.MaxValue,
            MathF.Abs(direction.Y) > 1e-6f ? halfHeight / MathF.Abs(direction.Y) : float.MaxValue);
        return center + direction * reach;
    }

    private static void TexturedVertex(Rectangle box, Vector2 p)
    {
        Rlgl.TexCoord2f((p.X - box.X) / box.Width, (p.Y - box.Y) / box.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
