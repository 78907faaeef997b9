using Ringfall.Engine.Audio.Synthesis;

namespace Ringfall.Game.Content.Sounds;

/// <summary>
/// Layer passed: a bright two-tone chime (C6 then G6). The player raises its pitch with the combo,
/// so the notes sit low enough to stay pleasant an octave up.
/// </summary>
internal static class PassSound
{
    public static float[] Render(int sampleRate)
    {
        var samples = new float[SampleCount.For(0.5f, sampleRate)];
        SoundParts.AddStruckNote(samples, 0f, MusicalPitch.FromMidi(84), sampleRate, SoundParts.Chime);
        SoundParts.AddStruckNote(samples, 0.075f, MusicalPitch.FromMidi(91), sampleRate, SoundParts.Chime, gain: 0.9f);
        return SoundParts.Finish(samples, sampleRate, peakDecibels: -5f, fadeInSeconds: 0.001f, fadeOutSeconds: 0.05f);
    }
}
