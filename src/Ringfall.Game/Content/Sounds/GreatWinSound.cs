using Ringfall.Engine.Audio.Synthesis;

namespace Ringfall.Game.Content.Sounds;

/// <summary>
/// Level won with a health reward: a five-note arpeggio (C5 E5 G5 C6 E6) under a shimmer of high,
/// slightly detuned, trembling partials that swells in as the arpeggio tops out.
/// </summary>
internal static class GreatWinSound
{
    private static readonly int[] Arpeggio = [72, 76, 79, 84, 88];
    private static readonly int[] ShimmerNotes = [100, 103, 108]; // E7 G7 C8
    private const float Step = 0.09f, ShimmerStart = 0.3f;

    public static float[] Render(int sampleRate)
    {
        var samples = new float[SampleCount.For(1.7f, sampleRate)];
        for (var i = 0; i < Arpeggio.Length; i++)
        {
            var last = i == Arpeggio.Length - 1;
            SoundParts.AddStruckNote(samples, i * Step, MusicalPitch.FromMidi(Arpeggio[i]), sampleRate,
                SoundParts.Mallet, decayScale: last ? 2.2f : 1f);
        }
        AddShimmer(samples.AsSpan(SoundParts.At(ShimmerStart, sampleRate)), sampleRate, gain: 0.16f);
        return SoundParts.Finish(samples, sampleRate, peakDecibels: -4f, fadeInSeconds: 0.001f, fadeOutSeconds: 0.1f);
    }

    private static void AddShimmer(Span<float> into, int sampleRate, float gain)
    {
        using var shimmer = ScratchBuffer.Rent(into.Length);
        using var note = ScratchBuffer.Rent(into.Length);
        using var voice = ScratchBuffer.Rent(into.Length);
        for (var n = 0; n < ShimmerNotes.Length; n++)
        {
            // Two voices a few cents apart beat slowly; the tremolo on top makes the sparkle move.
            var hz = MusicalPitch.FromMidi(ShimmerNotes[n]);
            new Oscillator(Waveform.Sine, 0.17 * n).Render(note.Span, PitchSweep.Constant(hz), sampleRate);
            new Oscillator(Waveform.Sine, 0.5 + 0.17 * n).Render(voice.Span, PitchSweep.Constant(hz * 1.004f), sampleRate);
            Mixer.Add(note.Span, voice.Span);
            Tremolo.Apply(note.Span, 9f + n, depth: 0.8f, sampleRate, startPhase: 0.33 * n);
            Mixer.Add(shimmer.Span, note.Span);
        }
        new AdsrEnvelope(0.25f, 0.2f, 0.7f, 0.7f).Apply(shimmer.Span, sampleRate);
        Mixer.Add(into, shimmer.Span, gain: gain);
    }
}
