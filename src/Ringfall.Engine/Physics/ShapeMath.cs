/*
 * Finds the point of a segment or triangle nearest a query, and turns a centre and radius into a
 * surface hit with signed distance. Round colliders feed the segment result into Ball with the
 * query at the origin, then shift the hit back. Nothing here keeps state, so calls need no order.
 */
using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>Closest-point geometry in world space, shared by the collider shapes.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Ball compares this with a length, ClosestOnSegment with a squared length, where it means
    /// about 1e-6 units.
    /// </summary>
    private const float Tiny = 1e-12f;

    /// <summary>Length of a matrix's local axis (row-vector convention: rows are the images of x, y, z).</summary>
    public static float AxisScale(in Matrix4x4 m, int axis) => axis switch
    {
        0 => PlayVector.Length(new Vector3(m.M11, m.M12, m.M13)),
        1 => PlayVector.Length(new Vector3(m.M21, m.M22, m.M23)),
        _ => PlayVector.Length(new Vector3(m.M31, m.M32, m.M33)),
    };

    public static Vector3 Axis(in Matrix4x4 m, int axis) => axis switch
    {
        0 => new Vector3(m.M11, m.M12, m.M13),
        1 => new Vector3(m.M21, m.M22, m.M23),
        _ => new Vector3(m.M31, m.M32, m.M33),
    };

    public static float MaxScale(in Matrix4x4 m) => MathF.Max(AxisScale(m, 0), MathF.Max(AxisScale(m, 1), AxisScale(m, 2)));

    /// <summary>Hit against a ball of radius <paramref name="radius"/> around <paramref name="center"/>.</summary>
    public static SurfaceHit Ball(Vector3 center, float radius, Vector3 query)
    {
        var offset = query - center;
        float length = PlayVector.Length(offset);
        // At the centre there is no direction to normalise, so up stands in and the distance
        // becomes -radius.
        var normal = length > Tiny ? offset / length : Vector3.UnitY;
        return new SurfaceHit(center + normal * radius, normal, length - radius);
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float lengthSquared = PlayVector.LengthSquared(ab);
        // A sphere passes the same point twice; returning here avoids dividing zero by zero.
        if (lengthSquared < Tiny) return a;
        float t = Math.Clamp(PlayVector.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The point of triangle (a, b, c) nearest to p, by its Voronoi regions.</summary>
    public static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = PlayVector.Dot(ab, ap), d2 = PlayVector.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;

        var bp = p - b;
        float d3 = PlayVector.Dot(ab, bp), d4 = PlayVector.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;

        float vc = d1 * d4 - d3 * d2;
        // d1 - d3 equals ab's squared length: with a (0,0), b (4,0), c (0,4) and p (1,-1), 4 / 16
        // gives (1,0).
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));

        var cp = p - c;
        float d5 = PlayVector.Dot(ab, cp), d6 = PlayVector.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;

        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));

        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));

        // Only the face is left; the weights sum to one, so a's share is implied.
        float denominator = 1f / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }
}
