using System.Numerics;

namespace Ringfall.Game.Content.Icons;

/// <summary>
/// Signed distances to simple shapes on the icon plane (x right, y up, the icon spanning −1…1):
/// negative inside, positive outside. Distances keep edges smooth at every size.
/// </summary>
internal static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth;

    public static float Box(Vector2 p, Vector2 centre, Vector2 halfSize)
    {
        var q = Vector2.Abs(p - centre) - halfSize;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius) =>
        Box(p, centre, halfSize - new Vector2(radius)) - radius;

    /// <summary>A stroke of <paramref name="halfWidth"/> along the segment a–b, with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - halfWidth;
    }

    /// <summary>
    /// A stroke along a circular arc centred on <paramref name="directionDegrees"/> (0° = +x, counter-clockwise)
    /// reaching <paramref name="halfSweepDegrees"/> to each side, with round ends.
    /// </summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float directionDegrees, float halfSweepDegrees, float halfWidth)
    {
        var d = p - centre;
        float angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        float offset = Wrap(angle - directionDegrees);
        if (MathF.Abs(offset) <= halfSweepDegrees) return MathF.Abs(d.Length() - radius) - halfWidth;
        float endDegrees = directionDegrees + MathF.CopySign(halfSweepDegrees, offset);
        var end = centre + radius * new Vector2(MathF.Cos(endDegrees * MathF.PI / 180f), MathF.Sin(endDegrees * MathF.PI / 180f));
        return Vector2.Distance(p, end) - halfWidth;
    }

    /// <summary>An ellipse outline; the distance is approximate, which is plenty for a thin stroke.</summary>
    public static float EllipseRing(Vector2 p, Vector2 centre, Vector2 radii, float halfWidth)
    {
        var q = (p - centre) / radii;
        return MathF.Abs(q.Length() - 1f) * MathF.Min(radii.X, radii.Y) - halfWidth;
    }

    /// <summary>Any simple polygon, corners in order.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> corners)
    {
        float distance = Vector2.DistanceSquared(p, corners[0]);
        float sign = 1f;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i, i++)
        {
            var e = corners[j] - corners[i];
            var w = p - corners[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            distance = MathF.Min(distance, Vector2.Dot(b, b));
            bool below = p.Y >= corners[i].Y;
            bool above = p.Y < corners[j].Y;
            bool left = e.X * w.Y > e.Y * w.X;
            if ((below && above && left) || (!below && !above && !left)) sign = -sign;
        }
        return sign * MathF.Sqrt(distance);
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float shape, float cut) => MathF.Max(shape, -cut);

    public static float Intersect(float a, float b) => MathF.Max(a, b);

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
