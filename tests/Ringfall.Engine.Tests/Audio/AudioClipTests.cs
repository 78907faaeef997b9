/*
 * Checks the length and sample rate rule of AudioClip, and the conversion from MIDI notes to
 * hertz.
 */
using Ringfall.Engine.Audio;
using Ringfall.Engine.Audio.Synthesis;

namespace Ringfall.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void LengthIsInSeconds()
    {
        var clip = new AudioClip("tone", 44100, new float[22050]);
        Assert.Equal(0.5f, clip.Length);
    }

    [Fact]
    public void SampleRateMustBePositive()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("bad", 0, []));
    }

    /// <summary>
    /// Twelve semitones double the pitch: 69 is 440 Hz, 81 is 880 Hz, and 60 is 440 * 2^(-9/12).
    /// </summary>
    [Theory]
    [InlineData(69, 440f)]
    [InlineData(81, 880f)]
    [InlineData(60, 261.626f)]
    [InlineData(84, 1046.502f)]
    public void MidiNotesHaveTheirConcertPitch(int note, float hz)
    {
        Assert.Equal(hz, MusicalPitch.FromMidi(note), 2);
    }
}
