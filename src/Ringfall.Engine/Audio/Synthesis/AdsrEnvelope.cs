namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>
/// Attack, decay, sustain, release, with linear segments. Times in seconds, sustain as a level 0..1.
/// The release is placed at the end of whatever buffer the envelope is applied to.
/// </summary>
public readonly record struct AdsrEnvelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Level at <paramref name="seconds"/> into a note that lasts <paramref name="duration"/> seconds.</summary>
    public float LevelAt(float seconds, float duration)
    {
        float level;
        if (seconds < Attack)
            level = seconds / Attack;
        else if (seconds < Attack + Decay)
            level = 1f - (1f - Sustain) * (seconds - Attack) / Decay;
        else
            level = Sustain;

        // Scaling (not replacing) keeps a note shorter than A + D + R from jumping at the release.
        var remaining = duration - seconds;
        if (remaining < Release)
            level *= Math.Max(remaining, 0f) / Release;
        return Math.Clamp(level, 0f, 1f);
    }

    /// <summary>Multiplies the samples by the envelope; the first and the last sample end up at 0.</summary>
    public void Apply(Span<float> samples, int sampleRate)
    {
        if (samples.Length == 0)
            return;
        // The last sample sits exactly at the end of the release.
        var duration = (samples.Length - 1) / (float)sampleRate;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= LevelAt(i / (float)sampleRate, duration);
    }
}
