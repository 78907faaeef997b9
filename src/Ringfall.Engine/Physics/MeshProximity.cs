using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>
/// Finds the surface point of a mesh nearest to the origin among candidate triangles, and whether the origin
/// lies inside a solid mesh: it is inside when it is behind every triangle that shares that nearest point.
/// </summary>
internal static class MeshProximity
{
    /// <param name="world">The mesh's world matrix, shifted so the query point is the origin.</param>
    /// <param name="mirror">-1 when the matrix mirrors space, so that the winding flips.</param>
    /// <param name="query">The world query point, added back to the reported surface point.</param>
    public static bool Nearest(MeshShape shape, List<int> triangles, in Matrix4x4 world, float mirror, float reach, out SurfaceHit hit, Vector3 query)
    {
        hit = default;
        var corners = shape.Corners;
        float best = float.MaxValue;
        bool bestInFront = false;
        Vector3 bestPoint = default, bestOutward = default;
        // Triangles meeting at an edge or corner report the same point; their distances differ only by rounding.
        float tie = 1e-5f * (1f + reach);

        for (int i = 0; i < triangles.Count; i++)
        {
            int t = 3 * triangles[i];
            var a = PlayMatrix.TransformPoint(corners[t], world);
            var b = PlayMatrix.TransformPoint(corners[t + 1], world);
            var c = PlayMatrix.TransformPoint(corners[t + 2], world);
            var point = ShapeMath.ClosestOnTriangle(Vector3.Zero, a, b, c);
            float distance = PlayVector.Length(point);
            if (distance > reach) continue;
            var outward = PlayVector.Cross(b - a, c - a) * mirror;
            bool inFront = !shape.IsSolid || PlayVector.Dot(-a, outward) >= 0f;
            bool nearer = distance < best - tie;
            bool sameButFront = distance <= best + tie && inFront && !bestInFront;
            if (!nearer && !sameButFront) continue;
            best = MathF.Min(distance, best);
            bestInFront = inFront;
            bestPoint = point;
            bestOutward = outward;
        }
        if (best == float.MaxValue) return false;

        float length = PlayVector.Length(bestPoint);
        var faceNormal = PlayVector.Normalize(bestOutward);
        if (bestInFront)
        {
            var normal = length > 1e-9f ? -bestPoint / length : faceNormal;
            hit = new SurfaceHit(bestPoint + query, normal, length);
        }
        else
        {
            var normal = length > 1e-9f ? bestPoint / length : faceNormal;
            hit = new SurfaceHit(bestPoint + query, normal, -length);
        }
        return true;
    }
}
