/*
 * Checks the shared random sequence behind Rng: its integer and float ranges, its spread, and how
 * seeding and forking repeat it. Tests that depend on particular draws seed first, so a pass or
 * failure repeats on the next run. Integer ranges leave out their upper bound, while float ranges
 * may reach both ends.
 */
using Ringfall.Engine;
using Ringfall.Engine.Randomness;

namespace Ringfall.Engine.Tests.Randomness;

public sealed class RngTests
{
    // Made first, so everything below talks to this test's own world.
    private readonly World _world = new();

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(5, 6)]
    [InlineData(-1000, -990)]
    public void IntegersCoverTheRangeWithTheUpperBoundExcluded(int min, int maxExclusive)
    {
        Rng.Seed(1234);
        var seen = new HashSet<int>();
        for (var i = 0; i < 10_000; i++)
        {
            seen.Add(Rng.Range(min, maxExclusive));
        }

        // Set equality catches both a missing value and one out of range. With at most 10 values
        // and 10,000 draws, a reachable value is practically certain to turn up.
        Assert.Equal(Enumerable.Range(min, maxExclusive - min).ToHashSet(), seen);
    }

    /// <summary>
    /// The width of this range, 2^32 - 1, does not fit in an int: a plain max - min would wrap to
    /// -1.
    /// </summary>
    [Fact]
    public void TheWidestIntegerRangeStaysInsideItsBounds()
    {
        Rng.Seed(99);
        for (var i = 0; i < 10_000; i++)
        {
            Assert.NotEqual(int.MaxValue, Rng.Range(int.MinValue, int.MaxValue));
        }
    }

    /// <summary>
    /// Equal or reversed bounds do not throw; 5 to 1 gives 5.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 1)]
    public void AnEmptyIntegerRangeGivesItsLowerBound(int min, int maxExclusive)
    {
        Assert.Equal(min, Rng.Range(min, maxExclusive));
    }

    [Fact]
    public void IntegersAreEvenlySpread()
    {
        Rng.Seed(7);
        var counts = new int[10];
        for (var i = 0; i < 100_000; i++)
        {
            counts[Rng.Range(0, 10)]++;
        }

        // The expected count is 10,000 with a standard deviation of about 95, so the allowed 500
        // either way is more than five deviations.
        Assert.All(counts, count => Assert.InRange(count, 9_500, 10_500));
    }

    [Fact]
    public void ValueReachesBothEndsAndNothingOutside()
    {
        // Each end is one step in 2^24 + 1; this seed meets both within about 1.5 million draws.
        Rng.Seed(34);
        bool sawZero = false, sawOne = false;
        // The loop ends once both ends have been seen; the cap only keeps a generator that never
        // reaches one from running forever.
        for (var i = 0; i < 400_000_000 && !(sawZero && sawOne); i++)
        {
            var value = Rng.Value;
            Assert.True(value is >= 0f and <= 1f);
            sawZero |= value == 0f;
            sawOne |= value == 1f;
        }

        Assert.True(sawZero && sawOne);
    }

    /// <summary>
    /// Compared without tolerance, because min + (max - min) can round to something other than max.
    /// Reversed and equal bounds must map exactly too.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3.3f, 1e7f)]
    [InlineData(2.5f, -1.25f)]
    [InlineData(4f, 4f)]
    public void FloatEndsMapExactlyOntoTheBounds(float min, float max)
    {
        Assert.Equal(min, RandomSequence.Lerp(min, max, RandomSequence.UnitFromStep(0)));
        Assert.Equal(max, RandomSequence.Lerp(min, max, RandomSequence.UnitFromStep(RandomSequence.UnitSteps)));
    }

    [Fact]
    public void FloatRangesStayInsideBothBounds()
    {
        Rng.Seed(5);
        for (var i = 0; i < 100_000; i++)
        {
            Assert.InRange(Rng.Range(0.1f, 0.7f), 0.1f, 0.7f);
        }
    }

    [Fact]
    public void TheSameSeedRepeatsTheSequenceAndAnotherSeedDoesNot()
    {
        static int[] Draw(int seed)
        {
            Rng.Seed(seed);
            // The array is filled before returning; a lazy query would draw only when compared,
            // after the next seeding.
            return [.. Enumerable.Range(0, 32).Select(_ => Rng.Range(0, 1_000_000))];
        }

        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
    }

    [Fact]
    public void AForkDrawsWhatTheSharedSequenceWouldHaveDrawnAndTheSharedOneMovesOn()
    {
        Rng.Seed(77);
        var expected = Enumerable.Range(0, 50).Select(_ => Rng.Range(-5, 180)).ToArray();

        // Seeding again puts the fork at the point where the expected draws began. The shared
        // sequence is then drawn first, so a fork that shared its state would come out different.
        Rng.Seed(77);
        var fork = Rng.Fork();
        var shared = Enumerable.Range(0, 50).Select(_ => Rng.Range(-5, 180)).ToArray();
        var forked = Enumerable.Range(0, 50).Select(_ => fork.Range(-5, 180)).ToArray();

        Assert.Equal(expected, forked);
        Assert.NotEqual(expected, shared);
    }
}
