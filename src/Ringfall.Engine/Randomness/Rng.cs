using System.Numerics;

namespace Ringfall.Engine.Randomness;

/// <summary>
/// The game's one random number generator (xoshiro128**): allocation-free and main-thread only.
/// Unseeded it starts from a fresh system seed; <see cref="Seed"/> makes runs repeatable.
/// </summary>
public static class Rng
{
    // Value draws one of 2^24 + 1 evenly spaced steps so both 0 and 1 come up.
    internal const int UnitSteps = 1 << 24;

    private static uint s_s0;
    private static uint s_s1;
    private static uint s_s2;
    private static uint s_s3;

    static Rng() => Seed(Random.Shared.Next(int.MinValue, int.MaxValue));

    /// <summary>A float from 0 to 1, both included.</summary>
    public static float Value => UnitFromStep(Range(0, UnitSteps + 1));

    /// <summary>Restarts the sequence; the same seed always gives the same draws.</summary>
    public static void Seed(int seed)
    {
        // splitmix64 spreads one 32-bit seed over the 128-bit state, which must not be all zero.
        var mix = (ulong)(uint)seed;
        var first = SplitMix(ref mix);
        var second = SplitMix(ref mix);
        s_s0 = (uint)first;
        s_s1 = (uint)(first >> 32);
        s_s2 = (uint)second;
        s_s3 = (uint)(second >> 32);
        if ((s_s0 | s_s1 | s_s2 | s_s3) == 0)
        {
            s_s0 = 1;
        }
    }

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>;
    /// <paramref name="minInclusive"/> when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var span = (uint)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)Below(span));
    }

    /// <summary>A float from <paramref name="minInclusive"/> to <paramref name="maxInclusive"/>, both included.</summary>
    public static float Range(float minInclusive, float maxInclusive) => Lerp(minInclusive, maxInclusive, Value);

    internal static float UnitFromStep(int step) => step / (float)UnitSteps;

    // Weighted form so t = 0 and t = 1 land exactly on the ends; the clamp absorbs rounding in between.
    internal static float Lerp(float from, float to, float t)
    {
        var result = from * (1f - t) + to * t;
        var low = MathF.Min(from, to);
        var high = MathF.Max(from, to);
        return Math.Clamp(result, low, high);
    }

    // Lemire's multiply-and-reject: uniform over [0, span) without a division in the common case.
    private static uint Below(uint span)
    {
        var product = (ulong)NextUInt() * span;
        var low = (uint)product;
        if (low < span)
        {
            var threshold = (0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * span;
                low = (uint)product;
            }
        }

        return (uint)(product >> 32);
    }

    private static uint NextUInt()
    {
        var result = BitOperations.RotateLeft(s_s1 * 5, 7) * 9;
        var shifted = s_s1 << 9;
        s_s2 ^= s_s0;
        s_s3 ^= s_s1;
        s_s1 ^= s_s2;
        s_s0 ^= s_s3;
        s_s2 ^= shifted;
        s_s3 = BitOperations.RotateLeft(s_s3, 11);
        return result;
    }

    private static ulong SplitMix(ref ulong state)
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
