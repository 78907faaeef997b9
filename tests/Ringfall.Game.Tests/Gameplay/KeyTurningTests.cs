/*
 * Checks how KeyTurning turns a held key, a tap and the stick into degrees, with no game scene.
 * Each test calls RateAfter directly or feeds Step one frame at a time. Step remembers the hold
 * between calls, so each test case builds its own instance and the order of calls matters.
 */
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Tests.Gameplay;

public class KeyTurningTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void The_hold_rate_starts_at_the_start_rate_rises_steadily_and_holds_at_the_top()
    {
        Assert.Equal(KeyTurning.StartRate, KeyTurning.RateAfter(0f));
        Assert.Equal(KeyTurning.TopRate, KeyTurning.RateAfter(KeyTurning.RampSeconds));
        Assert.Equal(KeyTurning.TopRate, KeyTurning.RateAfter(10f));

        // Starting from zero also makes the first pass demand a start rate above zero.
        float previous = 0f;
        for (float t = 0f; t <= KeyTurning.RampSeconds; t += Dt)
        {
            float rate = KeyTurning.RateAfter(t);
            Assert.True(rate > previous, $"rate {rate} at {t}s is not above {previous}");
            previous = rate;
        }
    }

    [Theory]
    [InlineData(1f / 240f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void A_tap_turns_exactly_the_tap_step_at_any_frame_rate_and_a_short_hold_adds_nothing(float dt)
    {
        var turning = new KeyTurning();
        float total = turning.Step(1, tapped: true, 0f, 0f, dt);
        Assert.Equal(KeyTurning.TapDegrees, total);

        // The tap has already used one dt, so held starts there, and the loop ends before the held
        // time reaches the delay.
        for (float held = dt; held + dt < KeyTurning.HoldDelaySeconds; held += dt) total += turning.Step(1, false, 0f, 0f, dt);
        Assert.Equal(KeyTurning.TapDegrees, total);
        total += turning.Step(0, false, 0f, 0f, dt);
        Assert.Equal(KeyTurning.TapDegrees, total);
    }

    [Fact]
    public void A_hold_ramps_on_from_the_tap_and_a_half_turn_takes_about_a_second_faster_at_double_speed()
    {
        int FramesToHalfTurn(float speed)
        {
            var turning = new KeyTurning { SpeedScale = speed };
            float total = turning.Step(1, true, 0f, 0f, Dt);
            int frames = 1;
            // The tap frame counts as the first, so 50 to 66 frames is about 0.83 to 1.1 s.
            while (total < 180f) { total += turning.Step(1, false, 0f, 0f, Dt); frames++; }
            return frames;
        }

        Assert.InRange(FramesToHalfTurn(1f), 50, 66);
        Assert.InRange(FramesToHalfTurn(2f), 30, 45);
    }

    [Fact]
    public void Changing_direction_starts_the_delay_over_and_tapping_again_steps_again()
    {
        var turning = new KeyTurning();
        // A full second of holding comes first, so a delay carried over to the other direction
        // would show as a turn at once.
        for (int i = 0; i < 60; i++) turning.Step(1, i == 0, 0f, 0f, Dt);
        Assert.Equal(0f, turning.Step(-1, false, 0f, 0f, Dt));
        Assert.Equal(-KeyTurning.TapDegrees, turning.Step(-1, true, 0f, 0f, Dt));
    }

    [Fact]
    public void A_let_go_key_turns_nothing_and_the_stick_answers_in_proportion_squared()
    {
        var turning = new KeyTurning();
        Assert.Equal(0f, turning.Step(0, false, 0f, 0f, Dt));
        Assert.Equal(KeyTurning.TopRate * Dt, turning.Step(0, false, 1f, 0f, Dt), 4);
        // Squaring keeps the sign: half left gives -(0.5 * 0.5), a quarter of the top rate.
        Assert.Equal(-0.25f * KeyTurning.TopRate * Dt, turning.Step(0, false, -0.5f, 0f, Dt), 4);
    }
}
