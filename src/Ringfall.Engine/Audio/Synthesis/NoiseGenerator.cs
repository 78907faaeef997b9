namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>
/// Seedable white noise (xorshift32). Sounds built from a fixed seed come out the same on every run.
/// </summary>
public struct NoiseGenerator
{
    private const uint FallbackSeed = 0x9E3779B9;
    private uint _state;

    public NoiseGenerator(uint seed)
    {
        // xorshift never leaves the all-zero state.
        _state = seed == 0 ? FallbackSeed : seed;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        // Top 24 bits give every representable step of a float in [0, 1).
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }

    public void Fill(Span<float> into, float gain = 1f)
    {
        for (var i = 0; i < into.Length; i++)
            into[i] = gain * Next();
    }
}
