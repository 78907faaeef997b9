namespace Ringfall.Engine;

/// <summary>
/// Sine, cosine and arc tangents that give the very same bits on every processor and runtime: they use only
/// + − × ÷, square roots and rounding to whole numbers, which IEEE 754 fixes exactly, worked in double
/// precision and rounded once to float. The runtime's own may differ in the last bit between machines, and
/// play (and so a replay) must not. Pictures and sound may keep the runtime's.
/// </summary>
public static class PlayMath
{
    private const double HalfPi = 1.5707963267948966;
    private const double TwoOverPi = 0.63661977236758134;
    // π/2 in three parts, the first two short enough that k × part is exact for any k a float angle gives.
    private const double HalfPiHigh = 1.57079632673412561417e+00;
    private const double HalfPiMiddle = 6.07710050630396597660e-11;
    private const double HalfPiLow = 2.02226624879595063154e-21;

    public static float Sin(float radians) => radians == 0f ? radians : (float)Turned(radians, quarter: 0);

    public static float Cos(float radians) => (float)Turned(radians, quarter: 1);

    /// <summary>The arc tangent, in radians within [−π/2, π/2].</summary>
    public static float Atan(float value) => value == 0f ? value : (float)AtanOf(value);

    /// <summary>The angle of the point (x, y) from the x axis, in radians within [−π, π], as the IEEE rules set its edges.</summary>
    public static float Atan2(float y, float x)
    {
        if (float.IsNaN(y) || float.IsNaN(x)) return float.NaN;
        double angle;
        if (float.IsInfinity(y))
            angle = float.IsInfinity(x) ? (x > 0f ? HalfPi / 2.0 : 3.0 * HalfPi / 2.0) : HalfPi;
        else if (float.IsInfinity(x))
            angle = x > 0f ? 0.0 : 2.0 * HalfPi;
        else if (x == 0f)
            angle = y == 0f ? (float.IsNegative(x) ? 2.0 * HalfPi : 0.0) : HalfPi;
        else
        {
            angle = AtanOf(Math.Abs((double)y) / Math.Abs((double)x));
            if (x < 0f) angle = 2.0 * HalfPi - angle;
        }
        return float.IsNegative(y) ? (float)-angle : (float)angle;
    }

    // sin(x + quarter · π/2): x less a whole number of quarter turns, then the series of the rest.
    private static double Turned(double x, int quarter)
    {
        if (!double.IsFinite(x)) return double.NaN;
        double k = Math.Round(x * TwoOverPi);
        double r = x - k * HalfPiHigh - k * HalfPiMiddle - k * HalfPiLow;
        return ((long)k + quarter & 3) switch
        {
            0 => SinSeries(r),
            1 => CosSeries(r),
            2 => -SinSeries(r),
            _ => -CosSeries(r),
        };
    }

    // |r| ≤ π/4: the Taylor terms up to r¹⁵ leave less than 1e-16.
    private static double SinSeries(double r)
    {
        double s = r * r;
        return r + r * s * (-1.0 / 6 + s * (1.0 / 120 + s * (-1.0 / 5040 + s * (1.0 / 362880 + s * (-1.0 / 39916800
            + s * (1.0 / 6227020800 + s * (-1.0 / 1307674368000)))))));
    }

    private static double CosSeries(double r)
    {
        double s = r * r;
        return 1.0 + s * (-1.0 / 2 + s * (1.0 / 24 + s * (-1.0 / 720 + s * (1.0 / 40320 + s * (-1.0 / 3628800
            + s * (1.0 / 479001600 + s * (-1.0 / 87178291200 + s * (1.0 / 20922789888000))))))));
    }

    private static double AtanOf(double t)
    {
        if (double.IsNaN(t)) return double.NaN;
        if (t < 0) return -AtanOf(-t);
        if (t > 1) return double.IsInfinity(t) ? HalfPi : HalfPi - AtanOf(1 / t);
        // Halved twice, atan(t) = 4 atan(u) with u ≤ tan(π/16), where twelve terms of the series leave less than 1e-17.
        double u = t / (1 + Math.Sqrt(1 + t * t));
        u /= 1 + Math.Sqrt(1 + u * u);
        double s = u * u;
        double sum = 1.0 / 25;
        for (int n = 11; n >= 0; n--) sum = (n % 2 == 0 ? 1.0 : -1.0) / (2 * n + 1) + s * sum;
        return 4 * u * sum;
    }
}
