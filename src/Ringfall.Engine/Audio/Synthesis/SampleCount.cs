namespace Ringfall.Engine.Audio.Synthesis;

public static class SampleCount
{
    /// <summary>Number of samples in <paramref name="seconds"/>, rounded to the nearest sample.</summary>
    public static int For(float seconds, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        return (int)MathF.Round(seconds * sampleRate);
    }
}
