namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>Equal-tempered note frequencies, by MIDI note number (69 = A4 = 440 Hz, 60 = middle C).</summary>
public static class MusicalPitch
{
    public static float FromMidi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
