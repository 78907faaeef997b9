/*
 * Checks the waveforms, the sine table, and the pitch and phase handling of Oscillator. Phase
 * counts in cycles, so 0.25 is a quarter turn, and it is kept inside the oscillator between calls.
 * Render and Next both move that phase on, which is why the tests of continuity compare one long
 * render with split or single steps.
 */
using Ringfall.Engine.Audio.Synthesis;

namespace Ringfall.Engine.Tests.Audio;

public class OscillatorTests
{
    /// <summary>
    /// For a peak of 1 the RMS is 1/√2 for a sine, 1 for a square, and 1/√3 for a triangle or saw.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 0.7071)]
    [InlineData(Waveform.Square, 1.0)]
    [InlineData(Waveform.Triangle, 0.5774)]
    [InlineData(Waveform.Saw, 0.5774)]
    public void OneSecondHasTheRightCyclesLevelAndNoOffset(Waveform waveform, double expectedRms)
    {
        var samples = new float[Signals.Rate];
        new Oscillator(waveform).Render(samples, PitchSweep.Constant(441f), Signals.Rate);

        // The wave starts at phase 0, so its first rising crossing may have no earlier sample to
        // be counted against, which leaves 440 of the 441.
        Assert.InRange(Signals.RisingZeroCrossings(samples), 440, 441);
        Assert.InRange(Signals.Rms(samples), expectedRms - 0.01, expectedRms + 0.01);
        Assert.InRange(samples.Average(), -0.01, 0.01);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
    }

    /// <summary>
    /// Square and saw jump at phase 0.5, so they are sampled just beside it: the saw gives 2 *
    /// 0.499 = 0.998 before the jump and -0.998 after it.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 0.0, 0f)]
    [InlineData(Waveform.Sine, 0.25, 1f)]
    [InlineData(Waveform.Sine, 0.75, -1f)]
    [InlineData(Waveform.Square, 0.0, 1f)]
    [InlineData(Waveform.Square, 0.49, 1f)]
    [InlineData(Waveform.Square, 0.51, -1f)]
    [InlineData(Waveform.Triangle, 0.0, 0f)]
    [InlineData(Waveform.Triangle, 0.25, 1f)]
    [InlineData(Waveform.Triangle, 0.5, 0f)]
    [InlineData(Waveform.Triangle, 0.75, -1f)]
    [InlineData(Waveform.Saw, 0.0, 0f)]
    [InlineData(Waveform.Saw, 0.25, 0.5f)]
    [InlineData(Waveform.Saw, 0.499, 0.998f)]
    [InlineData(Waveform.Saw, 0.501, -0.998f)]
    public void ShapeHasItsKeyValues(Waveform waveform, double phase, float expected)
    {
        Assert.Equal(expected, Oscillator.Shape(waveform, phase), 3);
        // Whole cycles either way land on the same value.
        Assert.Equal(expected, Oscillator.Shape(waveform, phase + 3), 3);
        // A negative phase must wrap upwards: 0.25 - 2 = -1.75 has to read as 0.25, where a plain
        // remainder would leave -0.75.
        Assert.Equal(expected, Oscillator.Shape(waveform, phase - 2), 3);
    }

    [Fact]
    public void SineTableMatchesTheTrueSine()
    {
        var worst = 0.0;
        for (var i = 0; i < 100_000; i++)
        {
            var phase = i / 100_000.0;
            // Math.Sin takes radians and the table takes cycles, hence the factor 2π.
            worst = Math.Max(worst, Math.Abs(SineTable.At(phase) - Math.Sin(2 * Math.PI * phase)));
        }
        Assert.True(worst < 2e-6, $"worst error {worst}");
    }

    [Fact]
    public void SweepGlidesExponentiallyThenHolds()
    {
        var samples = new float[Signals.Rate];
        // The glide lasts 0.5 s, which leaves the second half of the buffer at a steady 250 Hz, or
        // 125 cycles.
        new Oscillator(Waveform.Sine).Render(samples, new PitchSweep(1000f, 250f, 0.5f), Signals.Rate);

        // Half-way through the glide the pitch is the geometric mean, 500 Hz: 10 cycles in 20 ms.
        var middle = samples.AsSpan(SampleCount.For(0.24f, Signals.Rate), SampleCount.For(0.02f, Signals.Rate));
        Assert.InRange(Signals.RisingZeroCrossings(middle), 9, 11);
        // After it, 250 Hz steady.
        Assert.InRange(Signals.RisingZeroCrossings(samples.AsSpan(Signals.Rate / 2)), 124, 126);
        // Phase is continuous: no step bigger than the steepest slope of the fastest part allows.
        var maxStep = 2 * Math.PI * 1000 / Signals.Rate * 1.01;
        // Starts at 1 because each sample is compared with the one before it.
        for (var i = 1; i < samples.Length; i++)
            Assert.True(Math.Abs(samples[i] - samples[i - 1]) <= maxStep, $"jump at sample {i}");
    }

    [Fact]
    public void RenderingInPiecesContinuesThePhase()
    {
        var whole = new float[1000];
        new Oscillator(Waveform.Triangle).Render(whole, PitchSweep.Constant(333f), Signals.Rate);

        var pieces = new float[1000];
        // One oscillator has to render both pieces, since it holds the phase; a new one for the
        // second piece would start again at 0.
        var oscillator = new Oscillator(Waveform.Triangle);
        oscillator.Render(pieces.AsSpan(0, 377), PitchSweep.Constant(333f), Signals.Rate);
        oscillator.Render(pieces.AsSpan(377), PitchSweep.Constant(333f), Signals.Rate);

        for (var i = 0; i < whole.Length; i++)
            Assert.Equal(whole[i], pieces[i], 5);
    }

    [Fact]
    public void NextStepsTheSamePhaseAsRender()
    {
        var rendered = new float[500];
        new Oscillator(Waveform.Saw, startPhase: 0.3).Render(rendered, PitchSweep.Constant(1234f), Signals.Rate);

        var oscillator = new Oscillator(Waveform.Saw, startPhase: 0.3);
        // Next must return the sample at the current phase before stepping on; stepping first
        // would shift the whole sequence by one sample against Render.
        for (var i = 0; i < rendered.Length; i++)
            Assert.Equal(rendered[i], oscillator.Next(1234f, Signals.Rate), 5);
    }
}
