/*
 * Builds each trail as a chain of quads, one between each two neighbouring points. Edge finds a
 * point's two sides, and Draw carries them and the colour forward, so adjoining quads share
 * corners and leave no gaps. The width runs across both the path and the line to the eye, which
 * turns the ribbon to the viewer.
 */
using System.Numerics;
using Raylib_cs;
using Ringfall.Engine.Rendering;
using EngineColor = Ringfall.Engine.Color;

namespace Ringfall.Desktop.Rendering;

/// <summary>Draws trails as ribbons turned toward the camera, narrowing and fading with their points' age.</summary>
internal static class TrailPainter
{
    public static void Draw(IReadOnlyList<TrailRenderer> trails, in CameraView view, GpuTextureCache textures)
    {
        // Indexed loops: the registry hands out interface lists, whose enumerators would be garbage each frame.
        for (var t = 0; t < trails.Count; t++)
        {
            var trail = trails[t];
            var points = trail.Points;
            if (points.Count < 2) continue;
            var tint = trail.Material?.Color ?? EngineColor.White;
            Rlgl.SetTexture(textures.Get(trail.Material?.Texture).Id);
            Rlgl.Begin((int)DrawMode.Quads);
            var (previousLeft, previousRight) = Edge(trail, 0, view.Position);
            var previousColor = Immediate.Tint(trail.ColorAt(0), tint);
            // Starts at 1 because each step closes a quad with the point before: four points give
            // three quads.
            for (var i = 1; i < points.Count; i++)
            {
                var (left, right) = Edge(trail, i, view.Position);
                var color = Immediate.Tint(trail.ColorAt(i), tint);
                Immediate.Color(previousColor);
                Immediate.Vertex(previousLeft, 0, 0);
                Immediate.Vertex(previousRight, 0, 1);
                // Changing colour halfway through the quad blends it from the older edge to the
                // newer one.
                Immediate.Color(color);
                Immediate.Vertex(right, 1, 1);
                Immediate.Vertex(left, 1, 0);
                (previousLeft, previousRight, previousColor) = (left, right, color);
            }

            Rlgl.End();
        }

        Rlgl.SetTexture(0);
    }

    private static (Vector3 Left, Vector3 Right) Edge(TrailRenderer trail, int i, Vector3 eye)
    {
        var points = trail.Points;
        var here = points[i].Position;
        // The direction spans both neighbours, clamped at the ends: with three points, index 0
        // uses 1 − 0, index 1 uses 2 − 0 and index 2 uses 2 − 1.
        var along = points[Math.Min(i + 1, points.Count - 1)].Position - points[Math.Max(i - 1, 0)].Position;
        var side = Vector3.Cross(along, eye - here);
        // The cross product vanishes when the neighbours coincide or the path points at the eye,
        // and normalising it would give NaN.
        side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitX;
        var half = side * (trail.WidthAt(i) * 0.5f);
        return (here - half, here + half);
    }
}
