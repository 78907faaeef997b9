using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Drivers;

/// <summary>How far round the tower axis a piece reaches, in degrees of its layer's frame, from its drawn mesh.</summary>
internal static class PieceSpans
{
    /// <summary>The arc from <c>From</c> to <c>To</c> (To ≥ From); a piece that closes round the axis spans 360.</summary>
    public static (float From, float To) Of(Mesh mesh, Transform piece)
    {
        var toLayer = Matrix4x4.CreateScale(piece.LocalScale)
                      * Matrix4x4.CreateFromQuaternion(piece.LocalRotation)
                      * Matrix4x4.CreateTranslation(piece.LocalPosition);
        var vertices = mesh.Vertices;
        var sum = Vector2.Zero;
        foreach (var v in vertices)
        {
            var p = Vector3.Transform(v, toLayer);
            sum += new Vector2(p.X, p.Z);
        }
        var mean = sum / Math.Max(1, vertices.Length);
        // Centred on the axis: a full ring.
        if (mean.Length() < 0.5f) return (0f, 360f);

        float reference = Yaw(mean);
        float min = 0f, max = 0f;
        foreach (var v in vertices)
        {
            var p = Vector3.Transform(v, toLayer);
            if (p.X * p.X + p.Z * p.Z < 1e-6f) continue;
            float relative = MathUtil.Wrap180(Yaw(new Vector2(p.X, p.Z)) - reference);
            min = MathF.Min(min, relative);
            max = MathF.Max(max, relative);
        }
        return max - min >= 359f ? (0f, 360f) : (reference + min, reference + max);
    }

    private static float Yaw(Vector2 xz) => MathF.Atan2(xz.X, xz.Y) * MathUtil.Rad2Deg;

}
