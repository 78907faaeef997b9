/*
 * Checks what contact handlers may do while contacts are being delivered: deactivate an object,
 * throw, or change a velocity. Each test drops a ball on a floor slab, lets a handler act from the
 * ball's ContactProbe, and looks at what the probes recorded. The objects are created in the
 * callback given to Start, so the variables are null until then.
 */
using System.Numerics;
using Ringfall.Engine.Diagnostics;
using static Ringfall.Engine.Tests.Physics.PhysicsScene;

namespace Ringfall.Engine.Tests.Physics;

public sealed class DispatchTests
{
    private static readonly Vector3 Gravity = new(0, -40, 0);

    private static GameObject Floor() => NewPiece("floor", TestMeshes.Slab(new Vector3(10, 1, 10)));

    [Fact]
    public void A_handler_that_deactivates_the_touched_object_is_safe_and_the_ball_falls_on()
    {
        Ball ball = null!;
        GameObject floor = null!;
        using var log = CapturedLogSink.Attach();
        var world = Start(Gravity, () =>
        {
            floor = Floor();
            ball = NewBall(new Vector3(0, 5, 0));
            ball.Probe.Handler = contact => contact.GameObject.SetActive(false);
        });

        world.Steps(60);

        Assert.Single(ball.Probe.Contacts);
        // The ball's probe hears first and switches the floor off, so the floor's own probe gets
        // no call for the same contact.
        Assert.Empty(floor.Probe().Contacts);
        Assert.True(ball.Position.Y < -5f);
        Assert.Empty(log.TextsAt(LogLevel.Error));
    }

    [Fact]
    public void A_handler_that_deactivates_its_own_ball_keeps_the_call_from_the_rest_of_that_object()
    {
        Ball ball = null!;
        var world = Start(Gravity, () =>
        {
            Floor();
            ball = NewBall(new Vector3(0, 5, 0));
            ball.Probe.Handler = _ => ball.Object.SetActive(false);
        });
        // Added after the ball's own probe, so it is the later receiver on that object and must be
        // left out once the first has deactivated it.
        var later = ball.Object.AddComponent<ContactProbe>();

        world.Steps(60);

        Assert.Single(ball.Probe.Contacts);
        Assert.Empty(later.Contacts);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_other_receivers_still_hear()
    {
        GameObject floor = null!;
        using var log = CapturedLogSink.Attach();
        var world = Start(Gravity, () =>
        {
            floor = Floor();
            // The probe belongs to the ball, so the exception comes before the floor's turn. The
            // floor must still record its contact.
            NewBall(new Vector3(0, 5, 0)).Probe.Handler = _ => throw new InvalidOperationException("handler broke");
        });

        world.Steps(60);

        Assert.Single(floor.Probe().Contacts);
        Assert.Contains(log.TextsAt(LogLevel.Error), text => text.Contains("handler broke"));
    }

    [Fact]
    public void A_velocity_set_by_a_handler_takes_effect_from_the_next_step()
    {
        Ball ball = null!;
        var world = Start(Gravity, () =>
        {
            Floor();
            ball = NewBall(new Vector3(0, 3, 0));
            ball.Probe.Handler = _ => ball.Body.Velocity = new Vector3(0, 50, 0);
        });

        world.Steps(30);

        // The ball lands about halfway through the 30 steps. In the roughly 0.3 seconds left, 50
        // up against a gravity of 40 gains about 14 units, so it passes 10 and is still rising,
        // with no second contact.
        Assert.True(ball.Position.Y > 10f);
        Assert.Single(ball.Probe.Contacts);
    }
}
