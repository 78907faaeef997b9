namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>Amplitude wobble from a slow sine: the level swings between 1 − depth and 1.</summary>
public static class Tremolo
{
    public static void Apply(Span<float> samples, float rateHz, float depth, int sampleRate, double startPhase = 0)
    {
        var lfo = new Oscillator(Waveform.Sine, startPhase);
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= 1f - depth * 0.5f * (1f + lfo.Next(rateHz, sampleRate));
    }
}
