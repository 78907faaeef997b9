namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>Basic oscillator shapes. All start at 0 at phase 0 except the square, which starts high.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}
