namespace Ringfall.Engine.Randomness;

/// <summary>
/// The current world's random numbers for what only shows (particles, splash marks, fireworks, the guarded integers' offsets): a
/// stream of its own, never seeded by a run, so drawing more or fewer of them never changes what
/// <see cref="Rng"/> gives play, and a run plays again from its seed alone.
/// </summary>
public static class PictureRng
{
    private static WorldStream Own => World.Require().State<WorldStream>();

    /// <summary>Restarts the stream: for a whole session made repeatable (a fixed seed on the command line), never for a run.</summary>
    public static void Seed(int seed) => Own.Stream = RandomSequence.FromSeed(seed);

    /// <summary>A float from 0 to 1, both included.</summary>
    public static float Value => Own.Stream.Value;

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Own.Stream.Range(minInclusive, maxExclusive);

    /// <summary>A float from <paramref name="minInclusive"/> to <paramref name="maxInclusive"/>, both included.</summary>
    public static float Range(float minInclusive, float maxInclusive) => Own.Stream.Range(minInclusive, maxInclusive);

    private sealed class WorldStream
    {
        public RandomSequence Stream = RandomSequence.FromSeed(Random.Shared.Next(int.MinValue, int.MaxValue));
    }
}
