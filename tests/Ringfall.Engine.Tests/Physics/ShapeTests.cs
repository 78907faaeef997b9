using System.Numerics;
using Ringfall.Engine.Physics;
using static Ringfall.Engine.Tests.Physics.PhysicsScene;

namespace Ringfall.Engine.Tests.Physics;

/// <summary>A ball of radius 0.9 dropped at (x, 10, z) meets each shape on its surface, rests where the surface is flat under it, or falls past.</summary>
public sealed class ShapeTests
{
    public enum Shape
    {
        // Along x at height 2, radius 1, 10 long with its caps: its core runs from x = -4 to 4.
        CapsuleAlongX,
        // Upright, radius 1 and 8 tall on an object scaled (2, 1, 2): radius 2, core from y = -2 to 2.
        WideUprightCapsule,
        // 4 x 1 x 4, turned 45 degrees about the vertical: a diamond reaching 2.83 along x and z.
        TurnedBox,
        // 2 x 1 x 2 on an object scaled (2, 3, 2) centred at y = -0.5: 4 x 3 x 4, top at 1.
        ScaledBox,
        // Radius 1 at the origin.
        Sphere,
    }

    [Theory]
    [InlineData(Shape.CapsuleAlongX, 3f, 0f, true, 3.9f)]
    [InlineData(Shape.CapsuleAlongX, 5.5f, 0f, true, null)] // on the cap's flank
    [InlineData(Shape.CapsuleAlongX, 0f, 1.95f, false, null)]
    [InlineData(Shape.WideUprightCapsule, 0f, 0f, true, 4.9f)]
    [InlineData(Shape.WideUprightCapsule, 1.5f, 0f, true, null)]
    [InlineData(Shape.WideUprightCapsule, 2.95f, 0f, false, null)]
    [InlineData(Shape.TurnedBox, 0f, 0f, true, 1.4f)]
    [InlineData(Shape.TurnedBox, 2.5f, 0f, true, 1.4f)]
    [InlineData(Shape.TurnedBox, 2.2f, 2.2f, false, null)] // inside the box's bounds, outside the box
    [InlineData(Shape.ScaledBox, 1.9f, 1.9f, true, 1.9f)]
    [InlineData(Shape.ScaledBox, 3f, 0f, false, null)]
    [InlineData(Shape.Sphere, 0f, 0f, true, 1.9f)]
    [InlineData(Shape.Sphere, 1.95f, 0f, false, null)]
    public void A_ball_meets_each_shape_where_its_surface_is(Shape shape, float x, float z, bool touches, float? restHeight)
    {
        Ball ball = null!;
        var world = Start(new Vector3(0, -40, 0), () =>
        {
            Build(shape);
            ball = NewBall(new Vector3(x, 10, z));
        });

        world.Steps(120);

        if (!touches)
        {
            Assert.Empty(ball.Probe.Contacts);
            Assert.True(ball.Position.Y < -20f);
            return;
        }
        var first = ball.Probe.Contacts[0];
        Assert.Equal(0f, SurfaceDistance(shape, first.Point), 0.02f);
        if (restHeight is { } height)
        {
            Assert.Single(ball.Probe.Contacts);
            Assert.Equal(new Vector3(x, height, z), ball.Position, new VectorTolerance(0.03f));
        }
    }

    private static void Build(Shape shape)
    {
        var go = new GameObject(shape.ToString());
        switch (shape)
        {
            case Shape.CapsuleAlongX:
                go.Transform.Position = new Vector3(0, 2, 0);
                var along = go.AddComponent<CapsuleCollider>();
                (along.Radius, along.Height, along.Direction) = (1f, 10f, 0);
                break;
            case Shape.WideUprightCapsule:
                go.Transform.LocalScale = new Vector3(2, 1, 2);
                var upright = go.AddComponent<CapsuleCollider>();
                (upright.Radius, upright.Height) = (1f, 8f);
                break;
            case Shape.TurnedBox:
                go.Transform.LocalRotation = Rotation.Yaw(45f);
                go.AddComponent<BoxCollider>().Size = new Vector3(4, 1, 4);
                break;
            case Shape.ScaledBox:
                go.Transform.Position = new Vector3(0, -0.5f, 0);
                go.Transform.LocalScale = new Vector3(2, 3, 2);
                go.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 2);
                break;
            case Shape.Sphere:
                go.AddComponent<SphereCollider>().Radius = 1f;
                break;
        }
    }

    /// <summary>Signed distance of a point from each shape's surface, worked out by hand.</summary>
    private static float SurfaceDistance(Shape shape, Vector3 p) => shape switch
    {
        Shape.CapsuleAlongX => new Vector3(p.X - Math.Clamp(p.X, -4f, 4f), p.Y - 2f, p.Z).Length() - 1f,
        Shape.WideUprightCapsule => new Vector3(p.X, p.Y - Math.Clamp(p.Y, -2f, 2f), p.Z).Length() - 2f,
        Shape.TurnedBox => BoxDistance(Vector3.Transform(p, Rotation.Yaw(-45f)), new Vector3(2, 0.5f, 2)),
        Shape.ScaledBox => BoxDistance(p - new Vector3(0, -0.5f, 0), new Vector3(2, 1.5f, 2)),
        _ => p.Length() - 1f,
    };

    private static float BoxDistance(Vector3 local, Vector3 half)
    {
        var q = Vector3.Abs(local) - half;
        return Vector3.Max(q, Vector3.Zero).Length() + MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
    }
}
