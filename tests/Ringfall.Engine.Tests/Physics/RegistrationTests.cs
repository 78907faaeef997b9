using System.Numerics;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Tests.Core;
using static Ringfall.Engine.Tests.Physics.PhysicsScene;

namespace Ringfall.Engine.Tests.Physics;

/// <summary>
/// Colliders changed between becoming live and the next step, transforms that several colliders depend on,
/// and layers that turn every step: the ball meets each collider as it stands when it falls.
/// </summary>
public sealed class RegistrationTests
{
    private static readonly Vector3 Gravity = new(0, -40, 0);

    public static TheoryData<string, float?> ChangesBeforeTheFirstStep => new()
    {
        // What happens to a 4x1x4 block at the origin after it became live, and where the ball then rests (none: falls past).
        { "nothing", 1.4f },
        { "moved up", 6.4f },
        { "resized", 2.4f },
        { "re-parented under a raised holder", 6.4f },
        { "switched off", null },
        { "switched off and on", 1.4f },
    };

    [Theory]
    [MemberData(nameof(ChangesBeforeTheFirstStep))]
    public void A_collider_changed_before_the_first_step_is_met_as_it_ended_up(string change, float? restHeight)
    {
        BoxCollider block = null!;
        Transform holder = null!;
        Ball ball = null!;
        var world = Start(Gravity, () =>
        {
            holder = new GameObject("holder").Transform;
            holder.LocalPosition = new Vector3(0, 5, 0);
            block = new GameObject("block").AddComponent<BoxCollider>();
            block.Size = new Vector3(4, 1, 4);
            ball = NewBall(new Vector3(0, 10, 0));
        });

        switch (change)
        {
            case "moved up": block.Transform.LocalPosition = new Vector3(0, 5, 0); break;
            case "resized": block.Size = new Vector3(4, 3, 4); break;
            case "re-parented under a raised holder": block.Transform.SetParent(holder, keepWorldPlacement: false); break;
            case "switched off": block.Enabled = false; break;
            case "switched off and on": block.Enabled = false; block.Enabled = true; break;
        }
        world.Steps(100);

        if (restHeight is { } height)
        {
            Assert.Single(ball.Probe.Contacts);
            Assert.Equal(height, ball.Position.Y, 0.02f);
        }
        else
        {
            Assert.Empty(ball.Probe.Contacts);
            Assert.True(ball.Position.Y < -10f);
        }
    }

    [Fact]
    public void A_scene_replaced_before_its_first_step_leaves_no_collider_behind()
    {
        Ball ball = null!;
        var world = TestWorlds.Start(
            new SceneDefinition("High", () => new GameObject("high").AddComponent<BoxCollider>().Size = new Vector3(4, 1, 4)),
            new SceneDefinition("Low", () =>
            {
                PhysicsWorld.Current.Gravity = Gravity;
                var low = new GameObject("low");
                low.Transform.LocalPosition = new Vector3(0, -5, 0);
                low.AddComponent<BoxCollider>().Size = new Vector3(4, 1, 4);
                ball = NewBall(new Vector3(0, 10, 0));
            }));

        world.LoadSceneNow(1);
        world.Steps(100);

        Assert.Equal("low", Assert.Single(ball.Probe.Contacts).GameObject.Name);
        Assert.Equal(-3.6f, ball.Position.Y, 0.02f);
    }

    [Fact]
    public void Colliders_on_a_holder_and_on_its_child_follow_the_holder_until_each_is_switched_off()
    {
        Transform holder = null!;
        BoxCollider own = null!;
        Ball left = null!, right = null!;
        var world = Start(Gravity, () =>
        {
            var tower = new GameObject("tower").Transform;
            holder = new GameObject("holder").Transform;
            holder.SetParent(tower, keepWorldPlacement: false);
            own = holder.GameObject.AddComponent<BoxCollider>();
            own.Center = new Vector3(-5, 0, 0);
            own.Size = new Vector3(4, 1, 4);
            var child = new GameObject("child");
            child.Transform.SetParent(holder, keepWorldPlacement: false);
            child.AddComponent<BoxCollider>().Center = new Vector3(5, 0, 0);
            child.GetComponent<BoxCollider>()!.Size = new Vector3(4, 1, 4);
            left = NewBall(new Vector3(-5, 3, 0));
            right = NewBall(new Vector3(5, 3, 0));
        });
        world.Steps(60);
        Assert.Equal(1.4f, left.Position.Y, 0.02f);
        Assert.Equal(1.4f, right.Position.Y, 0.02f);

        // Lowered well out of reach of the boxes they were indexed with: both balls fall onto them again.
        holder.LocalPosition = new Vector3(0, -5, 0);
        world.Steps(60);
        Assert.Equal(-3.6f, left.Position.Y, 0.02f);
        Assert.Equal(-3.6f, right.Position.Y, 0.02f);

        // With the holder's own collider off, the child's still follows and the left ball falls past.
        own.Enabled = false;
        holder.LocalPosition = new Vector3(0, -10, 0);
        world.Steps(60);
        Assert.True(left.Position.Y < -20f);
        Assert.Equal(-8.6f, right.Position.Y, 0.02f);
    }

    [Fact]
    public void A_layer_turning_every_step_becomes_a_frame_and_its_pieces_stay_where_they_are_drawn()
    {
        Transform layer = null!;
        GameObject[] pieces = null!;
        Ball ball = null!;
        var world = Start(Gravity, () =>
        {
            var tower = new GameObject("tower").Transform;
            layer = new GameObject("layer").Transform;
            layer.SetParent(tower, keepWorldPlacement: false);
            pieces = Enumerable.Range(0, 3)
                .Select(i => NewPiece($"piece{i}", TestMeshes.RingSector(3f, 12f, 120f * i - 20f, 40f, 1f), parent: layer, position: new Vector3(0, 5, 0)))
                .ToArray();
            // About 40 steps of fall onto the layer's top at 6; the layer is half way round after 30.
            ball = NewBall(new Vector3(0, 20, -8));
        });

        for (int i = 1; i <= 60; i++)
        {
            layer.LocalRotation = Rotation.Yaw(MathF.Min(180f, 6f * i));
            world.Steps(1);
        }

        Assert.NotNull(world.Physics.Colliders.FrameOf(layer));
        var contact = Assert.Single(ball.Probe.Contacts);
        Assert.Same(pieces[0], contact.GameObject);
        Assert.Equal(6.9f, ball.Position.Y, 0.02f);

        // A piece of the layer raised within it is still watched: it lifts the ball resting on it.
        pieces[0].Transform.LocalPosition = new Vector3(0, 5.5f, 0);
        world.Steps(30);
        Assert.Equal(7.4f, ball.Position.Y, 0.02f);
    }
}
