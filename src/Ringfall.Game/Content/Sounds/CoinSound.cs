/*
 * Layers two struck bell notes in a half-second buffer and finishes the mix to a set peak.
 */
using Ringfall.Engine.Audio.Synthesis;

namespace Ringfall.Game.Content.Sounds;

/// <summary>Coin collected: two high bell notes, B5 then E6.</summary>
internal static class CoinSound
{
    public static float[] Render(int sampleRate)
    {
        var samples = new float[SampleCount.For(0.5f, sampleRate)];
        SoundParts.AddStruckNote(samples, 0f, MusicalPitch.FromMidi(83), sampleRate, SoundParts.Bell, gain: 0.8f);
        // Starts while the first note still rings, so the two overlap; the default gain of 1 makes
        // this one stronger.
        SoundParts.AddStruckNote(samples, 0.085f, MusicalPitch.FromMidi(88), sampleRate, SoundParts.Bell);
        return SoundParts.Finish(samples, sampleRate, peakDecibels: -5f, fadeInSeconds: 0.001f, fadeOutSeconds: 0.06f);
    }
}
