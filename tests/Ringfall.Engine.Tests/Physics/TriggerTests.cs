/*
 * Checks that trigger colliders report contacts without changing motion, whether the trigger is
 * the fixed object or the ball. Each test builds its objects inside the callback given to Start,
 * advances the world by a fixed number of steps, then reads positions, velocities and the contacts
 * gathered by the probes. The step counts are chosen so that the ball has passed or settled by the
 * time of the asserts.
 */
using System.Numerics;
using Ringfall.Engine.Physics;
using static Ringfall.Engine.Tests.Physics.PhysicsScene;

namespace Ringfall.Engine.Tests.Physics;

public sealed class TriggerTests
{
    private static readonly Vector3 Gravity = new(0, -40, 0);

    /// <summary>
    /// The probe is added so that a test can read the contacts from the trigger's side too.
    /// </summary>
    private static GameObject TriggerSphere(Vector3 position, float radius)
    {
        var go = new GameObject("trigger");
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        go.AddComponent<ContactProbe>();
        return go;
    }

    /// <summary>
    /// The free ball, 50 units away, is the control: both must end at the same height and speed. In
    /// 40 steps, 2/3 of a second, they fall about 8.9 units, which takes the second ball right
    /// through the sphere.
    /// </summary>
    [Fact]
    public void A_ball_falls_through_a_trigger_as_if_it_were_not_there_and_both_hear_one_contact()
    {
        Ball free = null!, through = null!;
        GameObject trigger = null!;
        var world = Start(Gravity, () =>
        {
            free = NewBall(new Vector3(-50, 5, 0));
            through = NewBall(new Vector3(0, 5, 0));
            trigger = TriggerSphere(new Vector3(0, 0, 0), 1.5f);
        });

        world.Steps(40);

        Assert.Same(trigger, Assert.Single(through.Probe.Contacts).GameObject);
        Assert.Same(through.Object, Assert.Single(trigger.Probe().Contacts).GameObject);
        Assert.Empty(free.Probe.Contacts);
        Assert.Equal(free.Position.Y, through.Position.Y, 3);
        Assert.Equal(free.Body.Velocity, through.Body.Velocity);
    }

    [Fact]
    public void A_trigger_slab_is_passed_and_a_solid_one_below_still_stops_the_ball()
    {
        Ball ball = null!;
        GameObject sensor = null!, floor = null!;
        var world = Start(Gravity, () =>
        {
            sensor = NewPiece("sensor", TestMeshes.Slab(new Vector3(10, 1, 10)), position: new Vector3(0, 3, 0));
            sensor.GetComponent<MeshCollider>()!.IsTrigger = true;
            floor = NewPiece("floor", TestMeshes.Slab(new Vector3(10, 1, 10)));
            ball = NewBall(new Vector3(0, 8, 0));
        });

        world.Steps(90);

        // The order matters: the sensor at y = 3 is met before the floor.
        Assert.Equal([sensor, floor], ball.Probe.Contacts.Select(c => c.GameObject));
        // The floor's top is at 0.5 and the ball's radius is 0.9, so it rests near 1.4.
        Assert.InRange(ball.Position.Y, 0.5f + 0.9f - 0.05f, 0.5f + 0.9f + 0.2f);
    }

    // 300 units a second is 5 units a step: a 0.3 trigger would lie between two steps' positions.
    [Theory]
    [InlineData(20f)]
    [InlineData(21.7f)]
    [InlineData(23.3f)]
    public void A_fast_ball_does_not_skip_a_small_trigger(float startHeight)
    {
        // With radii 0.4 and 0.3 the two overlap only within 0.7 of the centre. From 21.7 the ball
        // steps from 1.7 to -3.3 and from 23.3 from 3.3 to -1.7, missing that span; from 20 it
        // lands on 0.
        Ball ball = null!;
        GameObject trigger = null!;
        var world = Start(Vector3.Zero, () =>
        {
            trigger = TriggerSphere(Vector3.Zero, 0.3f);
            ball = NewBall(new Vector3(0, startHeight, 0), radius: 0.4f);
            ball.Body.Velocity = new Vector3(0, -300, 0);
        });

        world.Steps(10);

        Assert.Same(trigger, Assert.Single(ball.Probe.Contacts).GameObject);
        Assert.Equal(new Vector3(0, -300, 0), ball.Body.Velocity);
    }

    [Fact]
    public void A_trigger_ball_passes_through_solid_pieces_and_reports_them()
    {
        Ball ball = null!;
        GameObject floor = null!;
        var world = Start(Gravity, () =>
        {
            floor = NewPiece("floor", TestMeshes.Slab(new Vector3(10, 1, 10)));
            ball = NewBall(new Vector3(0, 5, 0));
            ball.Sphere.IsTrigger = true;
        });

        world.Steps(60);

        Assert.Same(floor, Assert.Single(ball.Probe.Contacts).GameObject);
        // One second of free fall covers about 20 units, from 5 to about -15; a solid floor would
        // have held the ball near 1.4.
        Assert.True(ball.Position.Y < -10f, $"ball stopped at {ball.Position.Y}");
    }
}
