using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>Tells whether a triangle soup closes into a solid: every edge, welded by position, is shared by exactly two triangles.</summary>
internal static class MeshClosure
{
    public static bool IsClosed(Vector3[] corners)
    {
        if (corners.Length == 0) return false;
        var min = corners[0];
        var max = corners[0];
        foreach (var p in corners)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // Faces built separately round the same corner a hair apart; weld on a grid far finer than any feature.
        float cell = MathF.Max(PlayVector.Length(max - min) * 1e-5f, 1e-6f);
        var ids = new Dictionary<(long, long, long), int>();
        var edgeUse = new Dictionary<(int, int), int>();
        for (int t = 0; t < corners.Length; t += 3)
        {
            int a = Weld(corners[t], cell, ids), b = Weld(corners[t + 1], cell, ids), c = Weld(corners[t + 2], cell, ids);
            Count(edgeUse, a, b);
            Count(edgeUse, b, c);
            Count(edgeUse, c, a);
        }
        foreach (var uses in edgeUse.Values)
            if (uses != 2) return false;
        return true;
    }

    private static int Weld(Vector3 p, float cell, Dictionary<(long, long, long), int> ids)
    {
        var key = ((long)MathF.Round(p.X / cell), (long)MathF.Round(p.Y / cell), (long)MathF.Round(p.Z / cell));
        if (!ids.TryGetValue(key, out int id))
        {
            id = ids.Count;
            ids[key] = id;
        }
        return id;
    }

    private static void Count(Dictionary<(int, int), int> edgeUse, int a, int b)
    {
        var key = a < b ? (a, b) : (b, a);
        edgeUse[key] = edgeUse.TryGetValue(key, out int n) ? n + 1 : 1;
    }
}
