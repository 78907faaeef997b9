/*
 * Checks that colliders follow their objects through turned, scaled, moved, detached and copied
 * hierarchies. Most scenes place a ring piece and drop a ball down the line x = 0, z = -8, which
 * lies at yaw 180 and radius 8, within the ring's 3 to 12. A piece built around yaw 0 is therefore
 * missed unless something above it turns it by 180. The resting height then tells which placement
 * the collision used: piece top plus the ball's 0.9.
 */
using System.Numerics;
using Ringfall.Engine.Physics;
using static Ringfall.Engine.Tests.Physics.PhysicsScene;

namespace Ringfall.Engine.Tests.Physics;

/// <summary>Colliders meet the ball where their objects are drawn, however the hierarchy above them moves.</summary>
public sealed class SceneGraphTests
{
    private static readonly Vector3 Gravity = new(0, -40, 0);
    private static readonly Vector3 BallStart = new(0, 12, -8);

    // A layer piece facing +z (yaw -20..20) at local height 5; the ball's line is at z = -8.
    private static GameObject NewLayerPiece(Transform tower) =>
        NewPiece("piece", TestMeshes.RingSector(3f, 12f, -20f, 40f, 1f), parent: tower, position: new Vector3(0, 5, 0));

    /// <summary>
    /// Runs a test with the tower as a root and again under a parent that never moves; the world
    /// placement is the same, so the expected numbers are too.
    /// </summary>
    public static TheoryData<bool> TowerNesting => new() { false, true };

    [Theory]
    [MemberData(nameof(TowerNesting))]
    public void A_piece_of_a_turned_tower_is_met_where_it_was_turned_to(bool towerUnderAStillRoot)
    {
        Ball ball = null!;
        GameObject piece = null!;
        var world = Start(Gravity, () =>
        {
            var tower = NewTower(towerUnderAStillRoot);
            piece = NewLayerPiece(tower);
            // Turned after the piece was attached, so the collider must take the parent's later
            // rotation: yaw -20..20 becomes 160..200, under the ball.
            tower.LocalRotation = Rotation.Yaw(180f);
            ball = NewBall(BallStart);
        });

        world.Steps(100);

        var contact = Assert.Single(ball.Probe.Contacts);
        Assert.Same(piece, contact.GameObject);
        // The top is at local height 5 plus thickness 1, and the turn leaves it there; the point
        // lies straight below the ball's centre.
        Assert.Equal(new Vector3(0, 6, -8), contact.Point, new VectorTolerance(0.02f));
        Assert.Equal(6.9f, ball.Position.Y, 0.02f);
    }

    [Theory]
    [MemberData(nameof(TowerNesting))]
    public void A_piece_turned_away_lets_the_ball_fall_past(bool towerUnderAStillRoot)
    {
        Ball ball = null!;
        var world = Start(Gravity, () =>
        {
            // The tower stays unturned, so the piece remains on the +z side. This is the
            // counterpart that shows the other tests land only because of the turn.
            NewLayerPiece(NewTower(towerUnderAStillRoot));
            ball = NewBall(BallStart);
        });

        world.Steps(100);

        Assert.Empty(ball.Probe.Contacts);
        Assert.True(ball.Position.Y < 0f);
    }

    [Theory]
    [MemberData(nameof(TowerNesting))]
    public void Turning_the_tower_every_step_while_the_ball_falls_brings_the_piece_under_it(bool towerUnderAStillRoot)
    {
        Ball ball = null!;
        Transform tower = null!;
        var world = Start(Gravity, () =>
        {
            tower = NewTower(towerUnderAStillRoot);
            NewLayerPiece(tower);
            ball = NewBall(BallStart);
        });

        // Half a turn over the first 12 steps; the ball, 5.1 above the piece, needs about 25 to get there.
        for (int i = 1; i <= 40; i++)
        {
            // Rotated before the step, so that step already sees the new placement; 15 * 12 = 180,
            // and the Min holds the tower there for the remaining steps.
            tower.LocalRotation = Rotation.Yaw(MathF.Min(180f, 15f * i));
            world.Steps(1);
        }

        Assert.Single(ball.Probe.Contacts);
        Assert.Equal(6.9f, ball.Position.Y, 0.02f);
    }

    [Fact]
    public void A_scaled_parent_scales_the_piece_it_holds()
    {
        Ball ball = null!;
        var world = Start(Gravity, () =>
        {
            var holder = new GameObject("holder");
            holder.Transform.LocalScale = new Vector3(1, 3, 1);
            NewPiece("piece", TestMeshes.RingSector(3f, 12f, 160f, 40f, 1f), parent: holder.Transform);
            ball = NewBall(BallStart);
        });

        world.Steps(100);

        // The vertical scale of 3 lifts the piece's top from 1 to 3, so the ball rests at 3 + 0.9.
        Assert.Equal(3.9f, ball.Position.Y, 0.02f);
    }

    [Fact]
    public void A_layer_moved_after_it_became_live_is_met_at_its_new_place()
    {
        Ball ball = null!;
        GameObject layer = null!;
        var world = Start(Gravity, () =>
        {
            var tower = new GameObject("tower");
            layer = new GameObject("layer");
            layer.Transform.SetParent(tower.Transform, keepWorldPlacement: false);
            // The pieces span yaw -20..20, 100..140 and 220..260, leaving a gap at 180 where the
            // ball falls. Placement left over from before the move would let it through.
            for (int i = 0; i < 3; i++)
                NewPiece($"piece{i}", TestMeshes.RingSector(3f, 12f, 120f * i - 20f, 40f, 1f), parent: layer.Transform);
            ball = NewBall(BallStart);
        });
        // Lets one step run with the layer at its old place, so the move below changes colliders
        // already in use.
        world.Steps(1);

        layer.Transform.LocalPosition = new Vector3(0, 5, 0);
        layer.Transform.LocalRotation = Rotation.Yaw(180f);
        world.Steps(100);

        // After half a turn piece0 spans 160..200 while the other two lie elsewhere, so the name
        // confirms the rotation as well as the height.
        Assert.Equal("piece0", Assert.Single(ball.Probe.Contacts).GameObject.Name);
        Assert.Equal(6.9f, ball.Position.Y, 0.02f);
    }

    [Fact]
    public void A_piece_detached_from_its_layer_takes_its_collider_along()
    {
        Ball ball = null!;
        GameObject piece = null!;
        var world = Start(Gravity, () =>
        {
            var tower = new GameObject("tower");
            tower.Transform.LocalRotation = Rotation.Yaw(180f);
            piece = NewLayerPiece(tower.Transform);
            ball = NewBall(BallStart);
        });
        world.Steps(1);

        // Detaching has to keep the world placement: if the tower's half turn were lost, the piece
        // would face +z again and the ball would miss it.
        piece.Transform.SetParent(null);
        piece.Transform.Position += new Vector3(0, -20, 0);
        world.Steps(100);

        // The piece's base goes from 5 to -15, which puts its top at -14.
        Assert.Equal(-14f + 0.9f, ball.Position.Y, 0.02f);
        Assert.Single(ball.Probe.Contacts);
    }

    [Fact]
    public void Each_copy_of_a_template_has_its_own_collider()
    {
        Ball left = null!, right = null!;
        var world = Start(Gravity, () =>
        {
            var template = GameObject.NewTemplate("block");
            template.AddComponent<BoxCollider>().Size = new Vector3(4, 1, 4);
            // The copies are centred at different heights, 0 and 2, with tops at 0.5 and 2.5, so
            // the resting heights of 1.4 and 3.4 show that each ball met its own block.
            var live = GameObject.Instantiate(template, new Vector3(-5, 0, 0), Quaternion.Identity);
            // A copy of a live copy must not share its source's registration.
            GameObject.Instantiate(live, new Vector3(5, 2, 0), Quaternion.Identity);
            left = NewBall(new Vector3(-5, 10, 0));
            right = NewBall(new Vector3(5, 10, 0));
        });

        world.Steps(100);

        Assert.Equal(1.4f, left.Position.Y, 0.02f);
        Assert.Equal(3.4f, right.Position.Y, 0.02f);
    }

    /// <summary>
    /// The extra root keeps its default placement, so it adds a level to the hierarchy without
    /// shifting the tower.
    /// </summary>
    private static Transform NewTower(bool underAStillRoot)
    {
        var tower = new GameObject("tower").Transform;
        if (underAStillRoot) tower.SetParent(new GameObject("level").Transform, keepWorldPlacement: false);
        return tower;
    }
}
