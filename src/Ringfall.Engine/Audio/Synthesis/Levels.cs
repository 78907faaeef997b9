namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>Peak measurement, normalising and clean-up of finished buffers.</summary>
public static class Levels
{
    /// <summary>Magnitudes below this are treated as silence (far under 24-bit resolution, far above denormals).</summary>
    public const float DenormalThreshold = 1e-30f;

    public static float DecibelsToGain(float decibels) => MathF.Pow(10f, decibels / 20f);

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
            peak = Math.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales the buffer so its largest magnitude is <paramref name="peak"/>; silence stays silence.</summary>
    public static void NormalizeToPeak(Span<float> samples, float peak)
    {
        var current = Peak(samples);
        if (current <= DenormalThreshold)
            return;
        var gain = peak / current;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    /// <summary>Replaces magnitudes below <see cref="DenormalThreshold"/> (including negative zero) with 0.</summary>
    public static void FlushDenormals(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            if (MathF.Abs(samples[i]) < DenormalThreshold)
                samples[i] = 0f;
        }
    }
}
