using Ringfall.Engine.Audio.Synthesis;

namespace Ringfall.Engine.Tests.Audio;

/// <summary>Test signals and measurements for the synthesis primitives.</summary>
internal static class Signals
{
    public const int Rate = 44100;

    public static float[] Sine(float hz, float seconds, float amplitude = 1f)
    {
        var samples = new float[SampleCount.For(seconds, Rate)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = amplitude * MathF.Sin(2f * MathF.PI * hz * i / Rate);
        return samples;
    }

    public static float[] Constant(int length, float value = 1f) => Enumerable.Repeat(value, length).ToArray();

    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples)
            sum += (double)s * s;
        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Steady-state gain of a filter at one frequency: output RMS over input RMS, start-up transient skipped.</summary>
    public static double GainAt(float hz, Action<Span<float>> filter)
    {
        var signal = Sine(hz, 0.5f);
        var input = Rms(signal.AsSpan(signal.Length / 2));
        filter(signal);
        return Rms(signal.AsSpan(signal.Length / 2)) / input;
    }

    /// <summary>Upward zero crossings: the cycle count of a clean periodic signal.</summary>
    public static int RisingZeroCrossings(ReadOnlySpan<float> samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f)
                count++;
        return count;
    }
}
