using Ringfall.Engine.Audio.Synthesis;

namespace Ringfall.Game.Content.Sounds;

/// <summary>Fire-mode smash: a grainy noise burst whose low-pass closes fast, over a short low thud.</summary>
internal static class SmashSound
{
    public static float[] Render(int sampleRate)
    {
        var samples = SoundParts.Noise(0.5f, sampleRate, seed: 0x5A54);

        // Grains of random loudness every 7 ms turn plain noise into a crunch.
        var grains = new NoiseGenerator(0xC2C4);
        var grainLength = SampleCount.For(0.007f, sampleRate);
        var grainGain = 1f;
        for (var i = 0; i < samples.Length; i++)
        {
            if (i % grainLength == 0)
                grainGain = 0.55f + 0.45f * grains.Next();
            samples[i] *= grainGain;
        }
        FilterSweep.LowPass(samples, new PitchSweep(6500f, 250f, 0.4f), 0.9f, sampleRate);
        new ExponentialEnvelope(0.001f, 0.11f).Apply(samples, sampleRate);

        var thud = new float[SampleCount.For(0.25f, sampleRate)];
        new Oscillator(Waveform.Sine).Render(thud, new PitchSweep(110f, 45f, 0.15f), sampleRate);
        new ExponentialEnvelope(0.002f, 0.06f).Apply(thud, sampleRate);
        Mixer.Add(samples, thud, gain: 0.45f);

        return SoundParts.Finish(samples, sampleRate, peakDecibels: -4f, fadeInSeconds: 0.0005f, fadeOutSeconds: 0.04f);
    }
}
