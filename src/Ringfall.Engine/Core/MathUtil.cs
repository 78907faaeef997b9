using System.Numerics;

namespace Ringfall.Engine;

public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>The same turn in degrees, brought into (−180, 180].</summary>
    public static float Wrap180(float degrees)
    {
        // The remainder keeps its sign and stays within one turn, so one correction is enough: 540
        // gives 180, -190 gives 170.
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees <= -180f) degrees += 360f;
        return degrees;
    }

    /// <summary>Goes 0 → length → 0 as t grows, repeating.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0f) return 0f;
        float period = length * 2f;
        // Floor keeps m non-negative for negative t: length 2, t -1 gives m 3, result 1.
        float m = t - MathF.Floor(t / period) * period;
        return length - MathF.Abs(m - length);
    }

    /// <summary>
    /// The half size of the axis-aligned box around a box of half size <paramref name="extent"/> carried through an
    /// affine matrix (row-vector convention): each new axis gathers the absolute share of every old one.
    /// </summary>
    public static Vector3 ExtentThrough(Vector3 extent, in Matrix4x4 m) => new(
        MathF.Abs(m.M11) * extent.X + MathF.Abs(m.M21) * extent.Y + MathF.Abs(m.M31) * extent.Z,
        MathF.Abs(m.M12) * extent.X + MathF.Abs(m.M22) * extent.Y + MathF.Abs(m.M32) * extent.Z,
        MathF.Abs(m.M13) * extent.X + MathF.Abs(m.M23) * extent.Y + MathF.Abs(m.M33) * extent.Z);
}
