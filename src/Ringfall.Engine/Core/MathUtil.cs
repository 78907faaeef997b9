/*
 * Small float helpers for angles, clamping, interpolation and repeating ramps, each computed from
 * its arguments alone.
 */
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
}
