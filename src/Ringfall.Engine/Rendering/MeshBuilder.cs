using System.Numerics;

namespace Ringfall.Engine.Rendering;

/// <summary>
/// Procedural meshes; each call returns a new mesh that can be shared by any number of filters.
/// Flat faces get their own vertices so edges shade crisply; curved walls get smooth normals within the wall.
/// Angles are yaws: 0° is +z and positive angles turn toward +x. Colliders are made from these meshes, so their
/// angles go through <see cref="PlayMath"/>.
/// </summary>
public static class MeshBuilder
{
    /// <summary>
    /// A prism over an annulus sector: bottom at y = 0, top at y = <paramref name="thickness"/>, spanning
    /// <paramref name="sweepDegrees"/> from <paramref name="startDegrees"/> in <paramref name="segments"/> steps along the arc.
    /// </summary>
    public static Mesh RingSector(float innerRadius, float outerRadius, float startDegrees, float sweepDegrees, float thickness, int segments)
    {
        if (innerRadius < 0f || outerRadius <= innerRadius)
            throw new ArgumentException($"Ring radii {innerRadius}..{outerRadius} do not make a ring.");
        segments = Math.Max(1, segments);
        var w = new MeshWriter();

        // Top and bottom caps.
        foreach (var (y, up) in new[] { (thickness, 1f), (0f, -1f) })
        {
            for (int k = 0; k <= segments; k++)
            {
                float t = k / (float)segments;
                var dir = Radial(startDegrees + sweepDegrees * t);
                int inner = w.Vertex(dir * innerRadius + Vector3.UnitY * y, Vector3.UnitY * up, new Vector2(0f, t));
                w.Vertex(dir * outerRadius + Vector3.UnitY * y, Vector3.UnitY * up, new Vector2(1f, t));
                if (k > 0) w.Quad(inner - 2, inner - 1, inner + 1, inner);
            }
        }

        // Outer and inner walls, smooth along the arc.
        foreach (var (radius, outward) in new[] { (outerRadius, 1f), (innerRadius, -1f) })
        {
            if (radius <= 0f) continue;
            for (int k = 0; k <= segments; k++)
            {
                float t = k / (float)segments;
                var dir = Radial(startDegrees + sweepDegrees * t);
                int bottom = w.Vertex(dir * radius, dir * outward, new Vector2(t, 0f));
                w.Vertex(dir * radius + Vector3.UnitY * thickness, dir * outward, new Vector2(t, 1f));
                if (k > 0) w.Quad(bottom - 2, bottom, bottom + 1, bottom - 1);
            }
        }

        // End faces, unless the sector closes into a full ring.
        if (MathF.Abs(sweepDegrees) < 360f)
        {
            float sign = MathF.Sign(sweepDegrees) is 0 ? 1f : MathF.Sign(sweepDegrees);
            EndFace(w, startDegrees, innerRadius, outerRadius, thickness, -Tangent(startDegrees) * sign);
            float end = startDegrees + sweepDegrees;
            EndFace(w, end, innerRadius, outerRadius, thickness, Tangent(end) * sign);
        }
        return w.Build($"RingSector({innerRadius}, {outerRadius}, {startDegrees}, {sweepDegrees}, {thickness}, {segments})");
    }

    /// <summary>An upright cylinder centred on its origin.</summary>
    public static Mesh Cylinder(float radius, float height, int segments)
    {
        segments = Math.Max(3, segments);
        var w = new MeshWriter();
        float half = height * 0.5f;
        for (int k = 0; k <= segments; k++)
        {
            float t = k / (float)segments;
            var dir = Radial(360f * t);
            int bottom = w.Vertex(dir * radius - Vector3.UnitY * half, dir, new Vector2(t, 0f));
            w.Vertex(dir * radius + Vector3.UnitY * half, dir, new Vector2(t, 1f));
            if (k > 0) w.Quad(bottom - 2, bottom, bottom + 1, bottom - 1);
        }
        Disc(w, radius, half, 1f, segments);
        Disc(w, radius, -half, -1f, segments);
        return w.Build($"Cylinder({radius}, {height}, {segments})");
    }

    /// <summary>A sphere centred on its origin, <paramref name="segments"/> around and half as many from pole to pole.</summary>
    public static Mesh Sphere(float radius, int segments)
    {
        segments = Math.Max(4, segments);
        int rings = Math.Max(2, segments / 2);
        var profile = new List<(float Radius, float Y, Vector2 Normal)>();
        for (int i = 0; i <= rings; i++)
        {
            float polar = MathF.PI * i / rings;
            var n = new Vector2(PlayMath.Sin(polar), PlayMath.Cos(polar));
            profile.Add((radius * n.X, radius * n.Y, n));
        }
        return Lathe($"Sphere({radius}, {segments})", profile, segments);
    }

    /// <summary>A capsule along y centred on its origin; <paramref name="height"/> includes both caps.</summary>
    public static Mesh Capsule(float radius, float height, int segments)
    {
        segments = Math.Max(4, segments);
        int capRings = Math.Max(2, segments / 4);
        float half = MathF.Max(0f, height * 0.5f - radius);
        var profile = new List<(float Radius, float Y, Vector2 Normal)>();
        for (int i = 0; i <= capRings; i++)
        {
            float polar = MathF.PI * 0.5f * i / capRings;
            var n = new Vector2(PlayMath.Sin(polar), PlayMath.Cos(polar));
            profile.Add((radius * n.X, half + radius * n.Y, n));
        }
        for (int i = 0; i <= capRings; i++)
        {
            float polar = MathF.PI * 0.5f * (1f + i / (float)capRings);
            var n = new Vector2(PlayMath.Sin(polar), PlayMath.Cos(polar));
            profile.Add((radius * n.X, -half + radius * n.Y, n));
        }
        return Lathe($"Capsule({radius}, {height}, {segments})", profile, segments);
    }

    /// <summary>A box centred on its origin.</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var w = new MeshWriter();
        w.FlatQuad(new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(h.X, h.Y, -h.Z), Vector3.UnitX);
        w.FlatQuad(new(-h.X, -h.Y, h.Z), new(-h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(-h.X, h.Y, h.Z), -Vector3.UnitX);
        w.FlatQuad(new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z), Vector3.UnitY);
        w.FlatQuad(new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, -h.Y, -h.Z), new(-h.X, -h.Y, -h.Z), -Vector3.UnitY);
        w.FlatQuad(new(h.X, -h.Y, h.Z), new(-h.X, -h.Y, h.Z), new(-h.X, h.Y, h.Z), new(h.X, h.Y, h.Z), Vector3.UnitZ);
        w.FlatQuad(new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(-h.X, h.Y, -h.Z), -Vector3.UnitZ);
        return w.Build($"Box({size.X}, {size.Y}, {size.Z})");
    }

    /// <summary>A rectangle in the x–y plane centred on its origin, facing −z (toward the default camera).</summary>
    public static Mesh Quad(float width, float height)
    {
        float hx = width * 0.5f, hy = height * 0.5f;
        var w = new MeshWriter();
        w.FlatQuad(new(-hx, -hy, 0f), new(hx, -hy, 0f), new(hx, hy, 0f), new(-hx, hy, 0f), -Vector3.UnitZ);
        return w.Build($"Quad({width}, {height})");
    }

    private static Vector3 Radial(float yawDegrees)
    {
        float a = yawDegrees * MathUtil.Deg2Rad;
        return new Vector3(PlayMath.Sin(a), 0f, PlayMath.Cos(a));
    }

    // Direction of growing yaw at that angle.
    private static Vector3 Tangent(float yawDegrees)
    {
        float a = yawDegrees * MathUtil.Deg2Rad;
        return new Vector3(PlayMath.Cos(a), 0f, -PlayMath.Sin(a));
    }

    private static void EndFace(MeshWriter w, float yawDegrees, float inner, float outer, float thickness, Vector3 normal)
    {
        var dir = Radial(yawDegrees);
        var up = Vector3.UnitY * thickness;
        w.FlatQuad(dir * inner, dir * outer, dir * outer + up, dir * inner + up, normal);
    }

    private static void Disc(MeshWriter w, float radius, float y, float up, int segments)
    {
        var normal = Vector3.UnitY * up;
        int center = w.Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (int k = 0; k <= segments; k++)
        {
            var dir = Radial(360f * k / segments);
            w.Vertex(dir * radius + Vector3.UnitY * y, normal, new Vector2(0.5f + dir.X * 0.5f, 0.5f + dir.Z * 0.5f));
            if (k > 0) w.Triangle(center, center + k, center + k + 1);
        }
    }

    // Revolves a profile (ring radius, height, normal in the radial–up plane) about the y axis.
    private static Mesh Lathe(string name, List<(float Radius, float Y, Vector2 Normal)> profile, int segments)
    {
        var w = new MeshWriter();
        int columns = segments + 1;
        for (int row = 0; row < profile.Count; row++)
        {
            var (r, y, n) = profile[row];
            for (int k = 0; k <= segments; k++)
            {
                float t = k / (float)segments;
                var dir = Radial(360f * t);
                w.Vertex(dir * r + Vector3.UnitY * y, dir * n.X + Vector3.UnitY * n.Y, new Vector2(t, 1f - row / (float)(profile.Count - 1)));
            }
        }
        for (int row = 0; row + 1 < profile.Count; row++)
            for (int k = 0; k < segments; k++)
            {
                int a = row * columns + k;
                w.Quad(a, a + 1, a + columns + 1, a + columns);
            }
        return w.Build(name);
    }
}
