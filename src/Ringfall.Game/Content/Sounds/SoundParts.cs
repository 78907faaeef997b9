using Ringfall.Engine.Audio.Synthesis;

namespace Ringfall.Game.Content.Sounds;

/// <summary>Building blocks shared by the game's sound recipes.</summary>
internal static class SoundParts
{
    /// <summary>Chime partials: harmonic, bright, short.</summary>
    public static readonly Partial[] Chime = [new(1f, 1f, 0.12f), new(2f, 0.35f, 0.07f), new(3f, 0.12f, 0.04f)];

    /// <summary>Bell partials: the inharmonic ratios of a small struck bell, high ones dying first.</summary>
    public static readonly Partial[] Bell = [new(1f, 1f, 0.18f), new(2.76f, 0.35f, 0.07f), new(5.4f, 0.12f, 0.035f)];

    /// <summary>Soft mallet tone for melodic notes.</summary>
    public static readonly Partial[] Mallet = [new(1f, 1f, 0.22f), new(2f, 0.28f, 0.1f), new(3f, 0.1f, 0.05f)];

    // A partial is rendered until its envelope is 120 dB down (e^-13.8); past that it is silence.
    private const float AudibleTimeConstants = 13.8f;

    /// <summary>
    /// Adds a struck note starting at <paramref name="startSeconds"/> and ringing on to the end of the
    /// buffer: sine partials, each with its own exponential decay.
    /// </summary>
    public static void AddStruckNote(Span<float> into, float startSeconds, float frequencyHz, int sampleRate,
        ReadOnlySpan<Partial> partials, float gain = 1f, float decayScale = 1f, float attackSeconds = 0.0015f)
    {
        var start = At(startSeconds, sampleRate);
        if (start >= into.Length)
            return;
        var target = into[start..];
        using var scratch = ScratchBuffer.Rent(target.Length);
        foreach (var partial in partials)
        {
            var timeConstant = partial.TimeConstant * decayScale;
            var audible = At(attackSeconds + AudibleTimeConstants * timeConstant, sampleRate);
            var layer = scratch.Span[..Math.Min(audible, target.Length)];
            new Oscillator(Waveform.Sine).Render(layer, PitchSweep.Constant(frequencyHz * partial.Ratio), sampleRate);
            new ExponentialEnvelope(attackSeconds, timeConstant).Apply(layer, sampleRate);
            Mixer.Add(target, layer, gain: gain * partial.Gain);
        }
    }

    public static float[] Noise(float seconds, int sampleRate, uint seed)
    {
        var noise = new float[At(seconds, sampleRate)];
        new NoiseGenerator(seed).Fill(noise);
        return noise;
    }

    /// <summary>Fades the edges, sets the peak and clears denormals: the last step of every recipe.</summary>
    public static float[] Finish(float[] samples, int sampleRate, float peakDecibels, float fadeInSeconds, float fadeOutSeconds)
    {
        EdgeFade.Apply(samples, sampleRate, fadeInSeconds, fadeOutSeconds);
        Levels.NormalizeToPeak(samples, Levels.DecibelsToGain(peakDecibels));
        Levels.FlushDenormals(samples);
        return samples;
    }

    public static int At(float seconds, int sampleRate) => SampleCount.For(seconds, sampleRate);
}
