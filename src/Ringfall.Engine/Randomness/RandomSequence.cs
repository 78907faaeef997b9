using System.Numerics;

namespace Ringfall.Engine.Randomness;

/// <summary>
/// One sequence of random numbers (xoshiro128**), held by value: allocation-free and main-thread only.
/// <see cref="Rng"/> is the game's shared one; <see cref="Rng.Fork"/> hands out a copy that carries on the
/// shared sequence from that point, for work that draws its numbers later, a few at a time.
/// </summary>
public struct RandomSequence
{
    // Value draws one of 2^24 + 1 evenly spaced steps so both 0 and 1 come up.
    internal const int UnitSteps = 1 << 24;

    private uint _s0;
    private uint _s1;
    private uint _s2;
    private uint _s3;

    /// <summary>The same seed always gives the same draws.</summary>
    public static RandomSequence FromSeed(int seed)
    {
        // splitmix64 spreads one 32-bit seed over the 128-bit state, which must not be all zero.
        var mix = (ulong)(uint)seed;
        var first = SplitMix(ref mix);
        var second = SplitMix(ref mix);
        var stream = new RandomSequence
        {
            _s0 = (uint)first,
            _s1 = (uint)(first >> 32),
            _s2 = (uint)second,
            _s3 = (uint)(second >> 32),
        };
        if ((stream._s0 | stream._s1 | stream._s2 | stream._s3) == 0) stream._s0 = 1;
        return stream;
    }

    /// <summary>A float from 0 to 1, both included.</summary>
    public float Value => UnitFromStep(Range(0, UnitSteps + 1));

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>;
    /// <paramref name="minInclusive"/> when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var span = (uint)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)Below(span));
    }

    /// <summary>A float from <paramref name="minInclusive"/> to <paramref name="maxInclusive"/>, both included.</summary>
    public float Range(float minInclusive, float maxInclusive) => Lerp(minInclusive, maxInclusive, Value);

    /// <summary>Moves 2^64 draws ahead, so this sequence and a copy taken before never meet.</summary>
    public void Jump()
    {
        ReadOnlySpan<uint> jump = [0x8764000bu, 0xf542d2d3u, 0x6fa035c3u, 0x77f2db5bu];
        uint s0 = 0, s1 = 0, s2 = 0, s3 = 0;
        foreach (var word in jump)
        {
            for (int bit = 0; bit < 32; bit++)
            {
                if ((word & (1u << bit)) != 0)
                {
                    s0 ^= _s0;
                    s1 ^= _s1;
                    s2 ^= _s2;
                    s3 ^= _s3;
                }
                NextUInt();
            }
        }
        (_s0, _s1, _s2, _s3) = (s0, s1, s2, s3);
    }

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
    private uint Below(uint span)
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

    private uint NextUInt()
    {
        var result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        var shifted = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= shifted;
        _s3 = BitOperations.RotateLeft(_s3, 11);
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
