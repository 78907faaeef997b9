/*
 * Checks that balls moving several units a step do not pass through thin geometry. There is no
 * gravity, so a ball keeps its speed until it hits something. Each test sends balls at a slab or a
 * sheet, runs a few steps, and expects one contact, a position on the side the ball came from, and
 * no speed left towards the surface.
 */
using System.Numerics;
using static Ringfall.Engine.Tests.Physics.PhysicsScene;

namespace Ringfall.Engine.Tests.Physics;

public sealed class FastBallTests
{
    // Start heights put the slab's top at every phase of a 6-unit step.
    [Theory]
    [InlineData(20f, 0f)]
    [InlineData(20.5f, 0f)]
    [InlineData(21.37f, 0f)]
    [InlineData(23.9f, 0f)]
    [InlineData(25.01f, 0f)]
    [InlineData(22.2f, 0.7f)]
    public void A_ball_at_300_units_a_second_meets_a_one_unit_slab_and_ends_above_it(float startHeight, float bounciness)
    {
        Ball ball = null!;
        GameObject slab = null!;
        var world = Start(Vector3.Zero, () =>
        {
            slab = NewPiece("slab", TestMeshes.Slab(new Vector3(20, 1, 20)), position: new Vector3(0, 0.5f, 0));
            ball = NewBall(new Vector3(0, startHeight, 0), material: new() { Bounciness = bounciness });
            ball.Body.Velocity = new Vector3(0, -300, 0);
        });

        world.Steps(10);

        Assert.Same(slab, Assert.Single(ball.Probe.Contacts).GameObject);
        // The slab spans 0 to 1 in height, so the ball's centre has to end at least 0.9 above its
        // top, less a small tolerance. Ten steps of 6 units would otherwise carry it far below.
        Assert.True(ball.Position.Y >= 1.9f - 0.01f, $"ball ended at {ball.Position.Y}");
        Assert.True(ball.Body.Velocity.Y >= 0f);
    }

    [Fact]
    public void A_fast_ball_bounces_back_off_a_sheet_from_either_side()
    {
        Ball fromAbove = null!, fromBelow = null!;
        var world = Start(Vector3.Zero, () =>
        {
            // A sheet has no thickness, so it must stop a ball from behind as well. The balls are
            // 20 units apart in X and cannot meet each other.
            NewPiece("sheet", TestMeshes.Sheet(40));
            var lively = new Ringfall.Engine.Physics.PhysicsMaterial { Bounciness = 1f };
            fromAbove = NewBall(new Vector3(-10, 10, 0), material: lively);
            fromAbove.Body.Velocity = new Vector3(0, -300, 0);
            fromBelow = NewBall(new Vector3(10, -10, 0), material: lively);
            fromBelow.Body.Velocity = new Vector3(0, 300, 0);
        });

        world.Steps(5);

        Assert.Single(fromAbove.Probe.Contacts);
        Assert.Single(fromBelow.Probe.Contacts);
        Assert.True(fromAbove.Position.Y > 0.9f && fromAbove.Body.Velocity.Y > 0f);
        Assert.True(fromBelow.Position.Y < -0.9f && fromBelow.Body.Velocity.Y < 0f);
    }

    [Fact]
    public void A_ball_thrown_up_under_a_solid_slab_is_turned_back_down()
    {
        Ball ball = null!;
        var world = Start(Vector3.Zero, () =>
        {
            NewPiece("slab", TestMeshes.Slab(new Vector3(20, 1, 20)), position: new Vector3(0, 0.5f, 0));
            ball = NewBall(new Vector3(0, -20, 0), material: new() { Bounciness = 1f });
            ball.Body.Velocity = new Vector3(0, 300, 0);
        });

        // The underside is about 19 units away, a little over three steps, which leaves time to
        // see the ball on its way back.
        world.Steps(5);

        var contact = Assert.Single(ball.Probe.Contacts);
        // The normal points down, out of the slab and towards the ball.
        Assert.True(Vector3.Dot(contact.Normal, -Vector3.UnitY) > 0.99f);
        Assert.True(ball.Position.Y < -0.9f && ball.Body.Velocity.Y < 0f);
    }
}
