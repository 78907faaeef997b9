/*
 * Checks the frequency a PitchSweep gives before, during and after its run, and that the constant
 * form holds still.
 */
using Ringfall.Engine.Audio.Synthesis;

namespace Ringfall.Engine.Tests.Audio;

public class PitchSweepTests
{
    [Theory]
    [InlineData(-1f, 800f)]
    [InlineData(0f, 800f)]
    [InlineData(0.5f, 400f)]   // an octave down over the first half: equal steps in pitch
    [InlineData(0.25f, 565.6854f)]
    [InlineData(1f, 200f)]
    [InlineData(5f, 200f)]
    public void FallsByEqualRatiosAndHoldsItsEnds(float seconds, float expectedHz)
    {
        // The end is a quarter of the start, so t seconds give 800 × 0.25^t: 0.25 s gives about
        // 565.69 Hz.
        var sweep = new PitchSweep(800f, 200f, 1f);
        Assert.Equal(expectedHz, sweep.FrequencyAt(seconds), 2);
    }

    [Fact]
    public void ConstantNeverMoves()
    {
        var constant = PitchSweep.Constant(440f);
        Assert.All(new[] { 0f, 0.3f, 10f }, t => Assert.Equal(440f, constant.FrequencyAt(t)));
    }
}
