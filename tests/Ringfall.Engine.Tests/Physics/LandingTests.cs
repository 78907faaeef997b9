/*
 * Drops balls onto ring pieces and onto another ball and checks when contacts arrive and where the
 * balls end up. Each test builds its objects in the callback passed to Start, which fills the
 * null-initialised locals before it returns, then advances the world with Steps and reads
 * positions and probe contacts. A piece's top is at y = 1 and the default ball radius is 0.9, so a
 * resting centre sits at 1.9. Probes list a contact when a touch begins, not on each step, which
 * is why Assert.Single still holds after a long rest.
 */
using System.Numerics;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Rendering;
using static Ringfall.Engine.Tests.Physics.PhysicsScene;

namespace Ringfall.Engine.Tests.Physics;

public sealed class LandingTests
{
    private static readonly Vector3 Gravity = new(0, -40, 0);

    // A piece under the ball's line (x = 0, z = -8): yaw 180 is -z.
    private static Mesh PieceUnderBall() => TestMeshes.RingSector(3f, 12f, 160f, 40f, 1f);

    /// <summary>
    /// False picks the test mesh, true the one from MeshBuilder; both have the same dimensions, so
    /// one set of expected numbers serves both.
    /// </summary>
    public static TheoryData<bool> MeshSources => new() { false, true };

    [Theory]
    [MemberData(nameof(MeshSources))]
    public void A_ball_dropped_onto_a_ring_piece_touches_once_and_rests_on_top(bool engineMesh)
    {
        Ball ball = null!;
        GameObject piece = null!;
        var world = Start(Gravity, () =>
        {
            piece = NewPiece("piece", engineMesh ? MeshBuilder.RingSector(3f, 12f, 160f, 40f, 1f, 8) : PieceUnderBall());
            ball = NewBall(new Vector3(0, 50, -8));
        });

        // The centre falls 48.1 units at 40, arriving at about 62 units a second, so a fast impact
        // on a piece 1 unit thick is covered too.
        world.Steps(250);

        var contact = Assert.Single(ball.Probe.Contacts);
        Assert.Same(piece, contact.GameObject);
        Assert.Same(piece.GetComponent<MeshCollider>(), contact.Collider);
        Assert.Same(ball.Sphere, contact.OwnCollider);
        Assert.Equal(1f, contact.Point.Y, 0.01f);
        Assert.True(Vector3.Dot(contact.Normal, Vector3.UnitY) > 0.99f);

        // Each side gets its own view of the touch: the normal points toward the receiver, so up
        // for the ball and down for the piece.
        var seenByPiece = Assert.Single(piece.Probe().Contacts);
        Assert.Same(ball.Sphere, seenByPiece.Collider);
        Assert.True(Vector3.Dot(seenByPiece.Normal, -Vector3.UnitY) > 0.99f);

        Assert.Equal(1.9f, ball.Position.Y, 0.02f);
        Assert.True(ball.Body.Velocity.Length() < 1f);
    }

    public enum Absence { ColliderDisabled, ObjectInactive }

    [Theory]
    [InlineData(Absence.ColliderDisabled)]
    [InlineData(Absence.ObjectInactive)]
    public void An_absent_piece_is_passed_through(Absence absence)
    {
        Ball ball = null!;
        var world = Start(Gravity, () =>
        {
            var piece = NewPiece("piece", PieceUnderBall());
            if (absence == Absence.ColliderDisabled) piece.GetComponent<MeshCollider>()!.Enabled = false;
            else piece.SetActive(false);
            ball = NewBall(new Vector3(0, 10, -8));
        });

        world.Steps(60);

        // Both checks are needed: the contact list would also be empty if the ball had not yet
        // reached the piece.
        Assert.Empty(ball.Probe.Contacts);
        Assert.True(ball.Position.Y < -10f);
    }

    [Fact]
    public void A_collider_enabled_again_is_met_again()
    {
        Ball ball = null!;
        MeshCollider collider = null!;
        var world = Start(Gravity, () =>
        {
            collider = NewPiece("piece", PieceUnderBall()).GetComponent<MeshCollider>()!;
            collider.Enabled = false;
            ball = NewBall(new Vector3(0, 30, -8));
        });

        world.Steps(10);
        // Switched on while the ball is still above the piece, so the landing depends on the
        // collider being picked up mid-run.
        collider.Enabled = true;
        world.Steps(150);

        Assert.Single(ball.Probe.Contacts);
        Assert.Equal(1.9f, ball.Position.Y, 0.02f);
    }

    [Fact]
    public void A_kinematic_ball_stays_still_under_gravity_and_keeps_its_velocity()
    {
        Ball ball = null!;
        var world = Start(Gravity, () =>
        {
            ball = NewBall(new Vector3(0, 5, -8));
            ball.Body.IsKinematic = true;
            ball.Body.Velocity = new Vector3(1, 2, 3);
        });

        world.Steps(50);

        // Compared without tolerance: the velocity of a kinematic body is stored but must not move
        // it, and gravity must not add to it.
        Assert.Equal(new Vector3(0, 5, -8), ball.Position);
        Assert.Equal(new Vector3(1, 2, 3), ball.Body.Velocity);
    }

    [Fact]
    public void A_falling_ball_lands_on_a_kinematic_ball()
    {
        Ball resting = null!, falling = null!;
        var world = Start(Gravity, () =>
        {
            resting = NewBall(new Vector3(0, 0, 0), radius: 1f);
            resting.Body.IsKinematic = true;
            falling = NewBall(new Vector3(0, 10, 0), radius: 1f);
        });

        world.Steps(100);

        Assert.Same(resting.Sphere, Assert.Single(falling.Probe.Contacts).Collider);
        Assert.Same(falling.Sphere, Assert.Single(resting.Probe.Contacts).Collider);
        // Two radii of 1 put the centres 2 apart; the kinematic ball must not give way at all.
        Assert.Equal(2f, falling.Position.Y, 0.02f);
        Assert.Equal(Vector3.Zero, resting.Position);
    }

    [Fact]
    public void At_time_scale_zero_nothing_moves_and_no_contact_arrives()
    {
        Ball ball = null!;
        var world = Start(Gravity, () =>
        {
            NewPiece("piece", PieceUnderBall());
            ball = NewBall(new Vector3(0, 2.5f, -8));
            // Only 0.6 above its resting height at 20 downward, the ball would touch after about
            // 0.03 s if time ran.
            ball.Body.Velocity = new Vector3(0, -20, 0);
        });
        world.Time.TimeScale = 0f;

        world.Steps(100);

        Assert.Equal(new Vector3(0, 2.5f, -8), ball.Position);
        Assert.Empty(ball.Probe.Contacts);

        // Restoring the scale shows the scene was ready to collide and only the stopped time held
        // it back.
        world.Time.TimeScale = 1f;
        world.Steps(5);
        Assert.Single(ball.Probe.Contacts);
    }

    [Fact]
    public void A_ball_lifted_off_and_dropped_again_raises_a_new_contact()
    {
        Ball ball = null!;
        var world = Start(Gravity, () =>
        {
            NewPiece("piece", PieceUnderBall());
            ball = NewBall(new Vector3(0, 3, -8));
        });

        world.Steps(60);
        Assert.Single(ball.Probe.Contacts);

        // Lifts the centre to about 5.9, which ends the first touch so that the next landing
        // counts as a new one.
        ball.Object.Transform.Position += new Vector3(0, 4, 0);
        world.Steps(60);

        Assert.Equal(2, ball.Probe.Contacts.Count);
    }
}
