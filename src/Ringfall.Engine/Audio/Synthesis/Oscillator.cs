using System.Runtime.CompilerServices;

namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>
/// A phase-accumulating oscillator. The phase carries over between samples, so a frequency
/// that changes from sample to sample (a sweep, a vibrato) stays continuous and click-free.
/// </summary>
public struct Oscillator
{
    private double _phase; // in cycles, 0..1

    public Oscillator(Waveform waveform, double startPhase = 0)
    {
        Waveform = waveform;
        _phase = startPhase - Math.Floor(startPhase);
    }

    public Waveform Waveform { get; }

    /// <summary>Current value, then advances by one sample at <paramref name="frequency"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(double frequency, int sampleRate)
    {
        var value = Waveform == Waveform.Sine ? SineTable.At(_phase) : Shape(Waveform, _phase);
        _phase += frequency / sampleRate;
        if (_phase >= 1.0 || _phase < 0.0)
            _phase -= Math.Floor(_phase);
        return value;
    }

    /// <summary>Writes (overwrites) the oscillator's output following a pitch sweep.</summary>
    public void Render(Span<float> into, PitchSweep pitch, int sampleRate, float gain = 1f)
    {
        // The exponential glide as a per-sample ratio on the phase step: one multiply, not a power, per sample.
        var sweepSamples = pitch.Seconds > 0f && pitch.StartHz != pitch.EndHz ? (int)(pitch.Seconds * sampleRate) : 0;
        var ratio = sweepSamples > 0 ? Math.Pow(pitch.EndHz / (double)pitch.StartHz, 1.0 / sweepSamples) : 1.0;
        var step = (sweepSamples > 0 ? pitch.StartHz : pitch.EndHz) / (double)sampleRate;
        var endStep = pitch.EndHz / (double)sampleRate;
        var phase = _phase;
        var sine = Waveform == Waveform.Sine;
        for (var i = 0; i < into.Length; i++)
        {
            into[i] = gain * (sine ? SineTable.At(phase) : Shape(Waveform, phase));
            phase += step;
            if (phase >= 1.0 || phase < 0.0)
                phase -= Math.Floor(phase);
            step = i < sweepSamples - 1 ? step * ratio : endStep;
        }
        _phase = phase;
    }

    /// <summary>The waveform's value at a phase given in cycles (any real number).</summary>
    public static float Shape(Waveform waveform, double phase)
    {
        var p = phase - Math.Floor(phase);
        return waveform switch
        {
            Waveform.Sine => SineTable.At(p),
            Waveform.Square => p < 0.5 ? 1f : -1f,
            Waveform.Triangle => (float)(1 - 4 * Math.Abs(Wrap(p + 0.25) - 0.5)),
            Waveform.Saw => (float)(2 * Wrap(p + 0.5) - 1),
            _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, null),
        };
    }

    private static double Wrap(double phase) => phase - Math.Floor(phase);
}
