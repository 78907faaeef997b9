/*
 * Checks KeyTurning on its own, with no world or scene. RateAfter gives a turning rate for the
 * seconds a key has been held, and Step gives the degrees to turn in one frame. Step remembers the
 * hold from call to call, so each test that uses it makes its own instance and feeds it frames in
 * order, 1/60 s apart.
 */
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Tests.Gameplay;

public class KeyTurningTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void The_rate_starts_low_rises_steadily_and_holds_at_the_top()
    {
        Assert.Equal(KeyTurning.StartRate, KeyTurning.RateAfter(0f));
        Assert.Equal(KeyTurning.TopRate, KeyTurning.RateAfter(KeyTurning.RampSeconds));
        Assert.Equal(KeyTurning.TopRate, KeyTurning.RateAfter(10f));

        // Starting from 0 makes the first pass prove that the starting rate is above zero too.
        float previous = 0f;
        for (float t = 0f; t <= KeyTurning.RampSeconds; t += Dt)
        {
            float rate = KeyTurning.RateAfter(t);
            Assert.True(rate > previous, $"rate {rate} at {t}s is not above {previous}");
            previous = rate;
        }
    }

    [Fact]
    public void A_held_key_turns_finely_at_first_and_a_half_turn_takes_under_a_second()
    {
        var turning = new KeyTurning();
        float first = turning.Step(1, tapped: true, 0f, 0f, Dt);
        float second = turning.Step(1, tapped: false, 0f, 0f, Dt);
        // A single frame's step is far finer than a gap, the narrowest of which spans 30 degrees.
        Assert.Equal(KeyTurning.TapDegrees, first);
        Assert.True(second < 1f, $"second frame turned {second} degrees");

        float total = first + second;
        // Two steps are already in the total, so the count starts at 2; 30 to 60 frames is half a
        // second to one second.
        int frames = 2;
        while (total < 180f) { total += turning.Step(1, false, 0f, 0f, Dt); frames++; }
        Assert.InRange(frames, 30, 60);
    }

    [Fact]
    public void Changing_direction_or_tapping_again_starts_the_ramp_over()
    {
        var turning = new KeyTurning();
        // Only the first of the sixty frames counts as a tap, so the ramp has run for a second
        // before the direction flips.
        for (int i = 0; i < 60; i++) turning.Step(1, i == 0, 0f, 0f, Dt);
        Assert.Equal(-KeyTurning.StartRate * Dt, turning.Step(-1, false, 0f, 0f, Dt), 4);

        for (int i = 0; i < 60; i++) turning.Step(-1, false, 0f, 0f, Dt);
        Assert.Equal(-KeyTurning.TapDegrees, turning.Step(-1, true, 0f, 0f, Dt), 4);
    }

    [Fact]
    public void A_let_go_key_turns_nothing_and_the_stick_answers_in_proportion_squared()
    {
        var turning = new KeyTurning();
        Assert.Equal(0f, turning.Step(0, false, 0f, 0f, Dt));
        Assert.Equal(KeyTurning.TopRate * Dt, turning.Step(0, false, 1f, 0f, Dt), 4);
        // Half a push gives 0.5 * 0.5 = 0.25 of the top rate, and the sign of the push is kept.
        Assert.Equal(-0.25f * KeyTurning.TopRate * Dt, turning.Step(0, false, -0.5f, 0f, Dt), 4);
    }
}
