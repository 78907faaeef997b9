/*
 * Strikes three mallet notes a fixed step apart into one buffer, where their tails overlap, then
 * fades and normalises the mix.
 */
using Ringfall.Engine.Audio.Synthesis;

namespace Ringfall.Game.Content.Sounds;

/// <summary>Level won: three rising notes (C5, E5, G5), the last left to ring.</summary>
internal static class SimpleWinSound
{
    private static readonly int[] Notes = [72, 76, 79];
    private const float Step = 0.13f;

    public static float[] Render(int sampleRate)
    {
        var samples = new float[SampleCount.For(0.95f, sampleRate)];
        for (var i = 0; i < Notes.Length; i++)
        {
            // Starting at 2 × 0.13 = 0.26 s, the last note has 0.69 s left, and its decay is
            // stretched 1.6 times to use it.
            var last = i == Notes.Length - 1;
            SoundParts.AddStruckNote(samples, i * Step, MusicalPitch.FromMidi(Notes[i]), sampleRate,
                SoundParts.Mallet, decayScale: last ? 1.6f : 1f);
        }
        return SoundParts.Finish(samples, sampleRate, peakDecibels: -4f, fadeInSeconds: 0.001f, fadeOutSeconds: 0.08f);
    }
}
