/*
 * Checks the helpers that mix, scale, fade and modulate sample buffers, and the rented scratch
 * buffer. They change the caller's array in place and return no new one, so each test prepares a
 * small buffer, makes the call and reads the same buffer back. Many cases sit at the edges:
 * silence, offsets at the end, and fades longer than the sound.
 */
using Ringfall.Engine.Audio.Synthesis;

namespace Ringfall.Engine.Tests.Audio;

public class MixingTests
{
    [Fact]
    public void AddPlacesScaledSourceAtOffsetAndDropsTheOverhang()
    {
        var into = new float[5];
        Mixer.Add(into, [1f, 2f, 3f], offset: 3, gain: 0.5f);
        Mixer.Add(into, [1f], offset: 3);
        // The first call puts 0.5 and 1 at indexes 3 and 4 and drops its third value. The second,
        // at the default gain of 1, adds to index 3, giving 1.5.
        Assert.Equal([0f, 0f, 0f, 1.5f, 1f], into);
    }

    [Fact]
    public void AddBeyondTheEndChangesNothingAndNegativeOffsetIsRefused()
    {
        var into = new float[3];
        // An offset equal to the length is still valid and writes nothing; only a negative one
        // throws.
        Mixer.Add(into, [1f], offset: 3);
        Assert.Equal(new float[3], into);
        Assert.Throws<ArgumentOutOfRangeException>(() => Mixer.Add(into, [1f], offset: -1));
    }

    [Fact]
    public void NormalizeSetsThePeakWhicheverSignItHas()
    {
        float[] samples = [0.1f, -0.4f, 0.2f];
        Levels.NormalizeToPeak(samples, 0.5f);
        // The peak is the absolute 0.4, so all samples are scaled by 0.5 / 0.4 = 1.25 and keep
        // their signs.
        Assert.Equal([0.125f, -0.5f, 0.25f], samples);
        Assert.Equal(0.5f, Levels.Peak(samples));
    }

    [Fact]
    public void NormalizingSilenceLeavesSilence()
    {
        var samples = new float[10];
        // The peak is zero here, and dividing by it would fill the buffer with NaN.
        Levels.NormalizeToPeak(samples, 0.7f);
        Assert.All(samples, s => Assert.Equal(0f, s));
    }

    /// <summary>
    /// Gain is 10^(dB / 20), so -20 dB gives 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3f, 0.70795f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    public void DecibelsToGain(float decibels, float gain)
    {
        Assert.Equal(gain, Levels.DecibelsToGain(decibels), 4);
    }

    [Fact]
    public void FlushClearsDenormalsAndNegativeZeroOnly()
    {
        // The first two lie below the smallest normal float, about 1.2e-38; 1e-20 is tiny but
        // normal and must stay.
        float[] samples = [1e-40f, -1e-39f, -0f, 1e-20f, -0.5f];
        Levels.FlushDenormals(samples);
        Assert.Equal([0f, 0f, 0f, 1e-20f, -0.5f], samples);
        // Needed on its own, because -0f equals 0f and passes the comparison above.
        Assert.False(float.IsNegative(samples[2]));
    }

    [Fact]
    public void EdgeFadeZeroesBothEndsAndLeavesTheMiddle()
    {
        var samples = Signals.Constant(100);
        EdgeFade.Apply(samples, fadeInSamples: 10, fadeOutSamples: 20);

        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        // The range stops before index 80, where the 20-sample fade-out begins.
        Assert.All(samples[10..80], s => Assert.Equal(1f, s));
        // Rising strictly through the fade-in, falling strictly through the fade-out.
        for (var i = 1; i < 10; i++) Assert.True(samples[i] > samples[i - 1]);
        for (var i = 81; i < 100; i++) Assert.True(samples[i] < samples[i - 1]);
    }

    /// <summary>
    /// Both fades ask for 50 samples and have to shrink to fit. With one sample, that sample is
    /// both the first and the last and must be zero.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(1)]
    [InlineData(0)]
    public void EdgeFadeLongerThanTheBufferKeepsToEachHalf(int length)
    {
        var samples = Signals.Constant(length);
        EdgeFade.Apply(samples, fadeInSamples: 50, fadeOutSamples: 50);

        Assert.All(samples, s => Assert.InRange(s, 0f, 1f));
        // An empty buffer has no first or last sample to read; for it the test only shows that
        // Apply does not throw.
        if (length > 0)
        {
            Assert.Equal(0f, samples[0]);
            Assert.Equal(0f, samples[^1]);
        }
    }

    [Fact]
    public void TremoloSwingsBetweenItsBoundsAtItsRate()
    {
        var samples = Signals.Constant(Signals.Rate);
        Tremolo.Apply(samples, rateHz: 5f, depth: 0.6f, Signals.Rate);

        // Depth 0.6 lets the gain fall to 1 - 0.6 = 0.4 and never lifts it above 1.
        Assert.InRange(samples.Min(), 0.399f, 0.401f);
        Assert.InRange(samples.Max(), 0.999f, 1.0f);
        // Taking off the midpoint, 0.7, makes each swing cross zero. Five cycles may count as four
        // when one crossing falls on the buffer's edge.
        var centred = samples.Select(s => s - 0.7f).ToArray();
        Assert.InRange(Signals.RisingZeroCrossings(centred), 4, 5);
    }

    [Fact]
    public void ScratchBufferComesBackZeroed()
    {
        // The first buffer is filled and given back before the second is rented, so reused memory
        // would show its 3s if it were not cleared.
        using (var first = ScratchBuffer.Rent(1000))
            first.Span.Fill(3f);

        using var second = ScratchBuffer.Rent(1000);
        Assert.Equal(1000, second.Span.Length);
        Assert.All(second.Span.ToArray(), s => Assert.Equal(0f, s));
    }
}
