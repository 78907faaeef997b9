using System.Numerics;

namespace Ringfall.Engine;

/// <summary>
/// Dot and cross products, lengths and directions of vectors, worked one component at a time in a fixed order.
/// The runtime's own may sum the components in another order, or fuse a multiply and an add, depending on the
/// processor; play uses these so it gives the same bits everywhere (see <see cref="PlayMath"/>).
/// </summary>
public static class PlayVector
{
    public static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);

    public static float LengthSquared(Vector3 v) => Dot(v, v);

    public static float Length(Vector3 v) => MathF.Sqrt(Dot(v, v));

    /// <summary>The vector at length 1 (not finite for the zero vector, as the runtime's).</summary>
    public static Vector3 Normalize(Vector3 v)
    {
        float length = Length(v);
        return new Vector3(v.X / length, v.Y / length, v.Z / length);
    }
}
