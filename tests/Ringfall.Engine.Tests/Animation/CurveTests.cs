/*
 * Checks how a Curve fills the time between its keys, both with straight lines and with smooth
 * easing.
 */
using Ringfall.Engine.Animation;

namespace Ringfall.Engine.Tests.Animation;

public class CurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 15f)]
    [InlineData(3f, 20f)]
    [InlineData(9f, 20f)]
    public void Linear_keys_are_joined_by_straight_lines_and_held_past_the_ends(float time, float expected)
    {
        // The keys are given out of order, so the curve has to sort them: 1.5 must fall between
        // keys 1 and 2 and give 15.
        var curve = new Curve(new Keyframe(2f, 20f), new Keyframe(0f, 0f), new Keyframe(1f, 10f));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Smooth_keys_ease_in_and_out()
    {
        var curve = Curve.Smooth(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 4);
        // Easing starts flat, below the straight line, and mirrors that near the end.
        Assert.True(curve.Evaluate(0.1f) < 0.1f);
        Assert.True(curve.Evaluate(0.9f) > 0.9f);
    }
}
