using Ringfall.Engine.Audio.Synthesis;

namespace Ringfall.Game.Content.Sounds;

/// <summary>
/// Run failed: a descending buzz of two detuned voices, darkening as it falls. The detune makes them
/// beat a few times a second (a sour wobble); the quieter second voice never cancels the first.
/// </summary>
internal static class DeathSound
{
    public static float[] Render(int sampleRate)
    {
        const float fallSeconds = 0.85f, detune = 1.03f;
        var samples = new float[SampleCount.For(0.95f, sampleRate)];
        new Oscillator(Waveform.Saw).Render(samples, new PitchSweep(240f, 65f, fallSeconds), sampleRate);

        using (var second = ScratchBuffer.Rent(samples.Length))
        {
            new Oscillator(Waveform.Saw, startPhase: 0.3).Render(
                second.Span, new PitchSweep(240f * detune, 65f * detune, fallSeconds), sampleRate);
            Mixer.Add(samples, second.Span, gain: 0.25f);
        }

        FilterSweep.LowPass(samples, new PitchSweep(2400f, 500f, fallSeconds), 0.8f, sampleRate);
        new AdsrEnvelope(0.01f, 0.12f, 0.75f, 0.35f).Apply(samples, sampleRate);
        return SoundParts.Finish(samples, sampleRate, peakDecibels: -5f, fadeInSeconds: 0.002f, fadeOutSeconds: 0.02f);
    }
}
