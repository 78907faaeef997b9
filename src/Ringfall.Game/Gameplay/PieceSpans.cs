using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Gameplay;

/// <summary>
/// How far a piece's mesh reaches round the tower axis either side of the piece's own forward, in degrees,
/// worked out once per mesh from its vertices.
/// </summary>
internal static class PieceSpans
{
    private static readonly Dictionary<Mesh, (float Min, float Max)> s_spans = new();

    public static (float Min, float Max) Of(Mesh mesh)
    {
        if (s_spans.TryGetValue(mesh, out var span)) return span;
        float min = float.MaxValue, max = float.MinValue;
        bool closesAround = false;
        foreach (var v in mesh.Vertices)
        {
            if (v.X * v.X + v.Z * v.Z < 1e-6f) continue;
            float angle = MathF.Atan2(v.X, v.Z) * MathUtil.Rad2Deg;
            min = MathF.Min(min, angle);
            max = MathF.Max(max, angle);
            // A vertex straight behind means the mesh wraps all the way round.
            if (MathF.Abs(angle) > 179f) closesAround = true;
        }
        span = closesAround || min > max ? (-180f, 180f) : (min, max);
        s_spans[mesh] = span;
        return span;
    }
}
