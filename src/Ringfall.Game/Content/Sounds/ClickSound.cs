using Ringfall.Engine.Audio.Synthesis;

namespace Ringfall.Game.Content.Sounds;

/// <summary>Button click: a 5 ms noise tick through a band-pass, so it reads as a light tap, not a hiss.</summary>
internal static class ClickSound
{
    public static float[] Render(int sampleRate)
    {
        var samples = new float[SampleCount.For(0.018f, sampleRate)];
        var tick = samples.AsSpan(0, SampleCount.For(0.005f, sampleRate));
        new NoiseGenerator(0xC1C4).Fill(tick);
        new ExponentialEnvelope(0.0003f, 0.0015f).Apply(tick, sampleRate);

        // The filter rings on for a few milliseconds after the tick; the clip leaves room for it.
        var bandPass = Biquad.BandPass(3200f, 1.4f, sampleRate);
        bandPass.Process(samples);
        return SoundParts.Finish(samples, sampleRate, peakDecibels: -9f, fadeInSeconds: 0.0002f, fadeOutSeconds: 0.004f);
    }
}
