namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>
/// Raised-cosine fades at both ends of a buffer, so a clip starts and stops at exactly zero
/// and never clicks, whatever its content.
/// </summary>
public static class EdgeFade
{
    public static void Apply(Span<float> samples, int fadeInSamples, int fadeOutSamples)
    {
        if (samples.Length == 0)
            return;
        // Fades longer than the buffer would overlap; each keeps to its own half.
        var half = (samples.Length + 1) / 2;
        fadeInSamples = Math.Clamp(fadeInSamples, 1, half);
        fadeOutSamples = Math.Clamp(fadeOutSamples, 1, half);

        for (var i = 0; i < fadeInSamples; i++)
            samples[i] *= Ramp(i, fadeInSamples);
        for (var i = 0; i < fadeOutSamples; i++)
            samples[samples.Length - 1 - i] *= Ramp(i, fadeOutSamples);
    }

    public static void Apply(Span<float> samples, int sampleRate, float fadeInSeconds, float fadeOutSeconds) =>
        Apply(samples, SampleCount.For(fadeInSeconds, sampleRate), SampleCount.For(fadeOutSeconds, sampleRate));

    // 0 at the edge sample, rising smoothly to 1 where the fade meets the untouched middle.
    private static float Ramp(int index, int length) =>
        0.5f - 0.5f * MathF.Cos(MathF.PI * index / length);
}
