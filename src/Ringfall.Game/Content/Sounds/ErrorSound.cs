/*
 * Synthesises two filtered square-wave notes, each rendered in its own buffer by AddNote and mixed
 * in at its start time, then finishes the result.
 */
using Ringfall.Engine.Audio.Synthesis;

namespace Ringfall.Game.Content.Sounds;

/// <summary>Refused (not enough coins): two low, flat, dull square notes, the second lower.</summary>
internal static class ErrorSound
{
    public static float[] Render(int sampleRate)
    {
        var samples = new float[SampleCount.For(0.45f, sampleRate)];
        AddNote(samples, MusicalPitch.FromMidi(55), startSeconds: 0f, seconds: 0.15f, sampleRate);  // G3
        // The first note ends at 0.15 s, leaving a 0.04 s gap; this one ends at 0.41 s, inside the
        // 0.45 s buffer.
        AddNote(samples, MusicalPitch.FromMidi(52), startSeconds: 0.19f, seconds: 0.22f, sampleRate); // E3
        return SoundParts.Finish(samples, sampleRate, peakDecibels: -5f, fadeInSeconds: 0.001f, fadeOutSeconds: 0.02f);
    }

    private static void AddNote(float[] into, float hz, float startSeconds, float seconds, int sampleRate)
    {
        var note = new float[SampleCount.For(seconds, sampleRate)];
        new Oscillator(Waveform.Square).Render(note, PitchSweep.Constant(hz), sampleRate);
        var dull = Biquad.LowPass(900f, 0.7f, sampleRate);
        dull.Process(note);
        // Shaping after the filter lets the release take the filtered note down to silence, so its
        // end does not click.
        new AdsrEnvelope(0.006f, 0.04f, 0.7f, 0.05f).Apply(note, sampleRate);
        Mixer.Add(into, note, SoundParts.At(startSeconds, sampleRate));
    }
}
