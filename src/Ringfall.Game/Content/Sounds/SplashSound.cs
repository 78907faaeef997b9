using Ringfall.Engine.Audio.Synthesis;

namespace Ringfall.Game.Content.Sounds;

/// <summary>Ball bounce: a low thump that drops quickly in pitch, with a short muffled splat on top.</summary>
internal static class SplashSound
{
    public static float[] Render(int sampleRate)
    {
        var samples = new float[SampleCount.For(0.3f, sampleRate)];
        new Oscillator(Waveform.Sine).Render(samples, new PitchSweep(170f, 50f, 0.14f), sampleRate);
        new ExponentialEnvelope(0.002f, 0.07f).Apply(samples, sampleRate);

        var splat = SoundParts.Noise(0.06f, sampleRate, seed: 0x5B1A);
        new OnePoleLowPass(700f, sampleRate).Process(splat);
        new ExponentialEnvelope(0.001f, 0.012f).Apply(splat, sampleRate);
        Mixer.Add(samples, splat, gain: 0.8f);

        return SoundParts.Finish(samples, sampleRate, peakDecibels: -4f, fadeInSeconds: 0.001f, fadeOutSeconds: 0.03f);
    }
}
