namespace Ringfall.Engine.Randomness;

/// <summary>
/// The game's one shared random number generator: allocation-free and main-thread only.
/// Unseeded it starts from a fresh system seed; <see cref="Seed"/> makes runs repeatable.
/// </summary>
public static class Rng
{
    private static RandomSequence s_shared = RandomSequence.FromSeed(Random.Shared.Next(int.MinValue, int.MaxValue));

    /// <summary>A float from 0 to 1, both included.</summary>
    public static float Value => s_shared.Value;

    /// <summary>Restarts the sequence; the same seed always gives the same draws.</summary>
    public static void Seed(int seed) => s_shared = RandomSequence.FromSeed(seed);

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>;
    /// <paramref name="minInclusive"/> when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) => s_shared.Range(minInclusive, maxExclusive);

    /// <summary>A float from <paramref name="minInclusive"/> to <paramref name="maxInclusive"/>, both included.</summary>
    public static float Range(float minInclusive, float maxInclusive) => s_shared.Range(minInclusive, maxInclusive);

    /// <summary>
    /// The draws the shared sequence would make next, as a sequence of their own; the shared sequence itself
    /// jumps far ahead, so later shared draws never repeat them.
    /// </summary>
    public static RandomSequence Fork()
    {
        var fork = s_shared;
        s_shared.Jump();
        return fork;
    }
}
