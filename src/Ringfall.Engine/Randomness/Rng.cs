namespace Ringfall.Engine.Randomness;

/// <summary>
/// The current world's random number generator: allocation-free and main-thread only. Each world starts
/// from a fresh system seed; <see cref="Seed"/> makes its runs repeatable.
/// </summary>
public static class Rng
{
    private static WorldSequence Own => World.Require().State<WorldSequence>();

    /// <summary>A float from 0 to 1, both included.</summary>
    public static float Value => Own.Sequence.Value;

    /// <summary>Restarts the sequence; the same seed always gives the same draws.</summary>
    public static void Seed(int seed) => Own.Sequence = RandomSequence.FromSeed(seed);

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>;
    /// <paramref name="minInclusive"/> when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Own.Sequence.Range(minInclusive, maxExclusive);

    /// <summary>A float from <paramref name="minInclusive"/> to <paramref name="maxInclusive"/>, both included.</summary>
    public static float Range(float minInclusive, float maxInclusive) => Own.Sequence.Range(minInclusive, maxInclusive);

    /// <summary>
    /// The draws the shared sequence would make next, as a sequence of their own; the shared sequence itself
    /// jumps far ahead, so later shared draws never repeat them.
    /// </summary>
    public static RandomSequence Fork()
    {
        var own = Own;
        var fork = own.Sequence;
        own.Sequence.Jump();
        return fork;
    }

    private sealed class WorldSequence
    {
        public RandomSequence Sequence = RandomSequence.FromSeed(Random.Shared.Next(int.MinValue, int.MaxValue));
    }
}
