/*
 * Measures how strongly the biquad and one-pole filters pass tones of chosen frequencies, and
 * checks their behaviour on an impulse, a step and a moving cutoff. Process works in place and
 * carries filter state from one sample to the next. Each gain measurement therefore builds a new
 * filter inside its lambda.
 */
using Ringfall.Engine.Audio.Synthesis;

namespace Ringfall.Engine.Tests.Audio;

public class FilterTests
{
    /// <summary>
    /// One over the square root of two. A second-order low-pass has a gain equal to its Q at the
    /// cutoff, here about 0.707.
    /// </summary>
    private const float ButterworthQ = 0.70710677f;

    [Theory]
    [InlineData(100f, 0.98, 1.01)]
    [InlineData(1000f, 0.68, 0.73)]   // -3 dB at the cutoff
    [InlineData(4000f, 0.04, 0.08)]   // two octaves up: about -24 dB
    [InlineData(12000f, 0.0, 0.01)]
    public void BiquadLowPassPassesLowAndCutsHigh(float hz, double minGain, double maxGain)
    {
        var gain = Signals.GainAt(hz, s => Biquad.LowPass(1000f, ButterworthQ, Signals.Rate).Process(s));
        Assert.InRange(gain, minGain, maxGain);
    }

    /// <summary>
    /// The -3 dB edges of a band-pass lie at centre * (sqrt(1 + 1/(4Q²)) ± 1/(2Q)). For 2000 Hz and
    /// Q 2 that gives about 1562 and 2562 Hz.
    /// </summary>
    [Theory]
    [InlineData(2000f, 0.98, 1.02)]   // unity at the centre
    [InlineData(1560f, 0.65, 0.76)]   // about the lower -3 dB edge for Q 2
    [InlineData(2560f, 0.65, 0.76)]   // and the upper one
    [InlineData(200f, 0.0, 0.06)]
    [InlineData(15000f, 0.0, 0.1)]
    public void BiquadBandPassKeepsItsBand(float hz, double minGain, double maxGain)
    {
        var gain = Signals.GainAt(hz, s => Biquad.BandPass(2000f, 2f, Signals.Rate).Process(s));
        Assert.InRange(gain, minGain, maxGain);
    }

    [Fact]
    public void RetuningKeepsTheFilterState()
    {
        var reference = Signals.Sine(300f, 0.05f);
        // Copied before filtering, since Process overwrites the reference buffer.
        var retuned = (float[])reference.Clone();
        Biquad.LowPass(800f, ButterworthQ, Signals.Rate).Process(reference);

        var filter = Biquad.LowPass(800f, ButterworthQ, Signals.Rate);
        for (var i = 0; i < retuned.Length; i++)
        {
            // The settings stay the same, so a retune that cleared the state would show as a
            // difference from sample 100 on.
            if (i % 100 == 0)
                filter.SetLowPass(800f, ButterworthQ, Signals.Rate);
            retuned[i] = filter.Process(retuned[i]);
        }

        Assert.Equal(reference, retuned);
    }

    [Fact]
    public void ImpulseResponseDiesToTrueZeroWithoutDenormals()
    {
        var samples = new float[Signals.Rate];
        samples[0] = 1f;
        Biquad.BandPass(3000f, 8f, Signals.Rate).Process(samples);

        // Shows that the filter did ring, as a buffer of zeros would pass the checks below.
        Assert.NotEqual(0f, samples[10]);
        // Zero is allowed by name because IsNormal is false for it; NaN and infinity fail here
        // too.
        Assert.All(samples, s => Assert.True(s == 0f || float.IsNormal(s), $"subnormal {s}"));
        Assert.Equal(0f, samples[^1]);
    }

    /// <summary>
    /// A first-order filter falls only 6 dB per octave: at 20 times the cutoff the gain is still
    /// about 1/20, just under the 0.06 bound.
    /// </summary>
    [Theory]
    [InlineData(50f, 0.98, 1.01)]
    [InlineData(500f, 0.68, 0.73)]
    [InlineData(10000f, 0.0, 0.06)]
    public void OnePoleLowPassRollsOffGently(float hz, double minGain, double maxGain)
    {
        var gain = Signals.GainAt(hz, s => new OnePoleLowPass(500f, Signals.Rate).Process(s));
        Assert.InRange(gain, minGain, maxGain);
    }

    [Fact]
    public void OnePoleSettlesOnAStep()
    {
        var samples = Signals.Constant(Signals.Rate / 10);
        new OnePoleLowPass(500f, Signals.Rate).Process(samples);
        // The filter starts from a state of zero, so the first output lags far behind the step;
        // later it reaches 1, as steady input passes unchanged.
        Assert.True(samples[0] < 0.1f);
        Assert.Equal(1f, samples[^1], 4);
    }

    [Fact]
    public void FilterSweepClosesOverTime()
    {
        // A 3 kHz tone under a cutoff falling from 12 kHz to 300 Hz: clear at first, gone at the end.
        var samples = Signals.Sine(3000f, 1f);
        FilterSweep.LowPass(samples, new PitchSweep(12000f, 300f, 0.8f), ButterworthQ, Signals.Rate);

        var early = Signals.Rms(samples.AsSpan(SampleCount.For(0.02f, Signals.Rate), 2000));
        var late = Signals.Rms(samples.AsSpan(SampleCount.For(0.9f, Signals.Rate), 2000));
        // An untouched sine has an RMS of 0.707. The late window starts after the glide ends at
        // 0.8 s, when the tone is ten times the cutoff and is cut to about a hundredth.
        Assert.InRange(early, 0.65, 0.75);
        Assert.True(late < 0.01, $"late RMS {late}");
    }
}
