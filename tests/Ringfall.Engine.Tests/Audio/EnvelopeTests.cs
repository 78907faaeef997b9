/*
 * Checks the level curves of the ADSR and exponential envelopes, both as single values from
 * LevelAt and as applied to a buffer. Apply multiplies the samples in place, so a buffer of ones
 * turns into the envelope itself and can be compared directly.
 */
using Ringfall.Engine.Audio.Synthesis;

namespace Ringfall.Engine.Tests.Audio;

public class EnvelopeTests
{
    private static readonly AdsrEnvelope Adsr = new(Attack: 0.1f, Decay: 0.1f, Sustain: 0.5f, Release: 0.2f);

    /// <summary>
    /// Release takes the last 0.2 s of the 1 s note, so it starts at 0.8 s. At 0.9 s it is half
    /// done and the sustain level of 0.5 has dropped to 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.15f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.25f)]
    [InlineData(1f, 0f)]
    public void AdsrPassesThroughItsCorners(float seconds, float expected)
    {
        Assert.Equal(expected, Adsr.LevelAt(seconds, duration: 1f), 4);
    }

    [Fact]
    public void AdsrStartsAndEndsSilent()
    {
        var samples = Signals.Constant(Signals.Rate / 2);
        Adsr.Apply(samples, Signals.Rate);
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
    }

    [Fact]
    public void AdsrOnANoteShorterThanItsSegmentsStaysSmooth()
    {
        // 0.15 s note: attack, decay and release overlap.
        var samples = Signals.Constant(SampleCount.For(0.15f, Signals.Rate));
        Adsr.Apply(samples, Signals.Rate);

        Assert.All(samples, s => Assert.InRange(s, 0f, 1f));
        var largestStep = samples.Zip(samples.Skip(1), (a, b) => Math.Abs(b - a)).Max();
        // A jump between neighbouring samples would be heard as a click.
        Assert.True(largestStep < 0.001f, $"step {largestStep}");
    }

    [Fact]
    public void ExponentialFallsToOneOverEPerTimeConstant()
    {
        var envelope = new ExponentialEnvelope(Attack: 0.01f, TimeConstant: 0.05f);
        var samples = Signals.Constant(Signals.Rate * 2);
        envelope.Apply(samples, Signals.Rate);

        Assert.Equal(0f, samples[0]);
        Assert.Equal(1f, samples[SampleCount.For(0.01f, Signals.Rate)], 3);
        // 0.06 s is the 0.01 s attack plus one time constant of 0.05 s.
        Assert.Equal(1 / MathF.E, samples[SampleCount.For(0.06f, Signals.Rate)], 3);
        // The running product over a long tail keeps to the closed form.
        var at = SampleCount.For(1.5f, Signals.Rate);
        // Compared as a ratio, because the level here is about 1e-13 and any absolute tolerance
        // would accept plain zero.
        Assert.InRange(samples[at] / envelope.LevelAt(1.5f), 0.9999, 1.0001);
    }
}
