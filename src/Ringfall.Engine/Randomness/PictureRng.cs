namespace Ringfall.Engine.Randomness;

/// <summary>
/// Random numbers for what only shows (particles, splash marks, fireworks, the guarded integers' offsets): a
/// stream of its own, never seeded by a run, so drawing more or fewer of them never changes what
/// <see cref="Rng"/> gives play, and a run plays again from its seed alone.
/// </summary>
public static class PictureRng
{
    private static RandomSequence s_stream = RandomSequence.FromSeed(Random.Shared.Next(int.MinValue, int.MaxValue));

    /// <summary>Restarts the stream: for a whole session made repeatable (a fixed seed on the command line), never for a run.</summary>
    public static void Seed(int seed) => s_stream = RandomSequence.FromSeed(seed);

    /// <summary>A float from 0 to 1, both included.</summary>
    public static float Value => s_stream.Value;

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive) => s_stream.Range(minInclusive, maxExclusive);

    /// <summary>A float from <paramref name="minInclusive"/> to <paramref name="maxInclusive"/>, both included.</summary>
    public static float Range(float minInclusive, float maxInclusive) => s_stream.Range(minInclusive, maxInclusive);
}
