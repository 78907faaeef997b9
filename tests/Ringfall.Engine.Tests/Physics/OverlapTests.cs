using System.Numerics;
using Ringfall.Engine.Physics;
using static Ringfall.Engine.Tests.Physics.PhysicsScene;

namespace Ringfall.Engine.Tests.Physics;

/// <summary>A solid that turns up around a ball (moved onto it, or switched on) pushes it out through its nearest face.</summary>
public sealed class OverlapTests
{
    // A 20 x 1 x 20 slab from y = 0 to 1; the ball's centre starts inside it.
    [Theory]
    [InlineData(false, 0.8f, 1.9f)]
    [InlineData(false, 0.1f, -0.9f)]
    [InlineData(true, 0.8f, 1.9f)]
    [InlineData(true, 0.1f, -0.9f)]
    public void A_ball_inside_a_solid_leaves_through_the_nearest_face(bool box, float startHeight, float endHeight)
    {
        Ball ball = null!;
        var world = Start(Vector3.Zero, () =>
        {
            if (box)
            {
                var go = new GameObject("slab");
                go.Transform.Position = new Vector3(0, 0.5f, 0);
                go.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
            }
            else NewPiece("slab", TestMeshes.Slab(new Vector3(20, 1, 20)), position: new Vector3(0, 0.5f, 0));
            ball = NewBall(new Vector3(0, startHeight, 0));
        });

        world.Steps(2);

        Assert.Equal(new Vector3(0, endHeight, 0), ball.Position, new VectorTolerance(0.01f));
        Assert.Single(ball.Probe.Contacts);
    }

    [Theory]
    [InlineData(5.2f, 5f)]
    [InlineData(5.5f, 10f)]
    [InlineData(5.8f, 10f)]
    [InlineData(5.3f, 20f)]
    [InlineData(5.7f, 30f)]
    public void A_piece_turned_quickly_into_a_hovering_ball_pushes_it_clear(float height, float degreesPerStep)
    {
        Ball ball = null!;
        Transform tower = null!;
        var world = Start(Vector3.Zero, () =>
        {
            tower = new GameObject("tower").Transform;
            // Yaw -20..20 at height 5..6, turned toward the ball's line at yaw 180 until it spans 160..200.
            NewPiece("piece", TestMeshes.RingSector(3f, 12f, -20f, 40f, 1f), parent: tower, position: new Vector3(0, 5, 0));
            tower.LocalRotation = Rotation.Yaw(120f);
            ball = NewBall(new Vector3(0, height, -8));
        });

        for (float turn = 120f; turn < 180f;)
        {
            turn = MathF.Min(180f, turn + degreesPerStep);
            tower.LocalRotation = Rotation.Yaw(turn);
            world.Steps(1);
        }

        // The piece now spans yaw 160..200: the ball, pushed up, down or along ahead of it, must not be in it.
        var p = ball.Position;
        Assert.NotEmpty(ball.Probe.Contacts);
        Assert.True(p.Y >= 6.9f - 0.02f || p.Y <= 4.1f + 0.02f || ClearanceAhead(p) >= 0.9f - 0.02f, $"ball at {p}");
    }

    /// <summary>How far a point lies beyond the piece's leading end face (the half-plane at yaw 200), 0 if not beyond it.</summary>
    private static float ClearanceAhead(Vector3 p)
    {
        float yaw = MathF.Atan2(p.X, p.Z) * 180f / MathF.PI;
        if (yaw < 0f) yaw += 360f;
        if (yaw <= 200f) return 0f;
        var radial = new Vector2(p.X, p.Z).Length();
        return radial * MathF.Sin((yaw - 200f) * MathF.PI / 180f);
    }
}
