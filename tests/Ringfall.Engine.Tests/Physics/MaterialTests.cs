/*
 * Checks how the bounciness and friction of two touching surfaces set a ball's velocity after an
 * impact. The tests build a floor and a ball through PhysicsScene, step the world, then read the
 * ball's velocity, height or recorded contacts. The floor is 1 thick and centred on the origin, so
 * its top is at 0.5 and a ball of radius 0.9 touches it with its centre at 1.4. The first two
 * tests run without gravity, which makes the impact speed equal to the starting speed.
 */
using System.Numerics;
using Ringfall.Engine.Physics;
using static Ringfall.Engine.Tests.Physics.PhysicsScene;

namespace Ringfall.Engine.Tests.Physics;

public sealed class MaterialTests
{
    [Theory]
    // ball bounciness, floor bounciness, expected rebound as a share of the impact speed (the livelier wins)
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0.5f)]
    [InlineData(0.2f, 0.8f, 0.8f)]
    [InlineData(1f, 0f, 1f)]
    public void The_rebound_follows_the_livelier_of_the_two_surfaces(float ballBounce, float floorBounce, float share)
    {
        Ball ball = null!;
        var world = Start(Vector3.Zero, () =>
        {
            NewPiece("floor", TestMeshes.Slab(new Vector3(20, 1, 20)), material: new PhysicsMaterial { Bounciness = floorBounce });
            ball = NewBall(new Vector3(0, 3, 0), material: new PhysicsMaterial { Bounciness = ballBounce });
            ball.Body.Velocity = new Vector3(0, -20, 0);
        });

        // From height 3 the ball has 1.6 to fall, 0.08 s at 20 units a second. Without gravity the
        // rebound speed then stays constant, so the exact step of the landing does not matter.
        world.Steps(5);

        Assert.Equal(20f * share, ball.Body.Velocity.Y, 0.01f);
        Assert.Single(ball.Probe.Contacts);
    }

    /// <summary>
    /// The speed kept is 10 minus friction times 20, stopping at zero: 0.25 takes off 5, while 1
    /// could take off 20 and just ends the slide. Both surfaces get the same friction, so the
    /// average is that number.
    /// </summary>
    [Theory]
    // friction of both surfaces, sideways speed kept after a dead impact at 20 downward and 10 sideways
    [InlineData(0f, 10f)]
    [InlineData(0.25f, 5f)]
    [InlineData(1f, 0f)]
    public void Friction_slows_the_sliding_part_by_the_average_friction_times_the_impact(float friction, float sideways)
    {
        Ball ball = null!;
        var world = Start(Vector3.Zero, () =>
        {
            NewPiece("floor", TestMeshes.Slab(new Vector3(40, 1, 40)), material: new PhysicsMaterial { Friction = friction });
            ball = NewBall(new Vector3(0, 1.5f, 0), material: new PhysicsMaterial { Friction = friction });
            ball.Body.Velocity = new Vector3(10, -20, 0);
        });

        world.Steps(1);

        Assert.Equal(sideways, ball.Body.Velocity.X, 0.01f);
        Assert.Equal(0f, ball.Body.Velocity.Y, 0.01f);
    }

    [Fact]
    public void A_slow_touch_does_not_bounce_so_a_lively_ball_settles()
    {
        Ball ball = null!;
        var world = Start(new Vector3(0, -40, 0), () =>
        {
            NewPiece("floor", TestMeshes.Slab(new Vector3(20, 1, 20)));
            // Arrives at under 2 units a second, below the bounce threshold.
            ball = NewBall(new Vector3(0, 1.41f, 0), material: new PhysicsMaterial { Bounciness = 1f });
            ball.Body.Velocity = new Vector3(0, -1f, 0);
        });

        world.Steps(50);

        // A resting ball stays in its first contact; a second entry here would mean it had hopped
        // off the floor.
        Assert.Single(ball.Probe.Contacts);
        Assert.Equal(1.4f, ball.Position.Y, 0.01f);
    }

    [Fact]
    public void A_fully_lively_ball_keeps_bouncing_back_to_its_height_with_one_contact_per_landing()
    {
        Ball ball = null!;
        var world = Start(new Vector3(0, -40, 0), () =>
        {
            NewPiece("floor", TestMeshes.Slab(new Vector3(20, 1, 20)));
            ball = NewBall(new Vector3(0, 10.5f, 0), material: new PhysicsMaterial { Bounciness = 1f });
        });

        // Falling 9 units at 40 takes about 0.67 s: landings near 0.67, 2.0 and 3.35 s.
        float highest = 0f;
        // The limit firstLanding is the step at 1 s, after the landing near 0.67 s and before the
        // top of the bounce near 1.35 s. Skipping the steps up to it keeps the starting height
        // from counting as a rebound.
        int steps = (int)MathF.Round(3.6f / Step), firstLanding = (int)MathF.Round(1f / Step);
        for (int i = 0; i < steps; i++)
        {
            world.Steps(1);
            if (i > firstLanding) highest = MathF.Max(highest, ball.Position.Y);
        }

        Assert.Equal(3, ball.Probe.Contacts.Count);
        Assert.Equal(10.5f, highest, 0.6f);
    }
}
