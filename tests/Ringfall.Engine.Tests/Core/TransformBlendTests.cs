/*
 * Checks that drawing uses a placement blended between the last two ticks, while game code reads
 * the placement of the last tick itself. Each test builds a small scene whose components move,
 * turn, create or re-parent objects in OnUpdate, then calls HalfTickAfter to stop the clock midway
 * between ticks. It then compares RenderMatrix or RenderRotation with a value worked out by hand
 * for a blend of one half.
 */
using System.Numerics;
using Ringfall.Engine;

namespace Ringfall.Engine.Tests.Core;

public class TransformBlendTests
{
    /// <summary>Moves its object one unit along x each tick.</summary>
    private sealed class Mover : Component
    {
        protected internal override void OnUpdate() => Transform.LocalPosition += Vector3.UnitX;
    }

    /// <summary>Turns its object 10 degrees a tick about the vertical.</summary>
    private sealed class Turner : Component
    {
        public float Yaw;

        protected internal override void OnUpdate()
        {
            Yaw += 10f;
            Transform.LocalRotation = Rotation.Yaw(Yaw);
        }
    }

    /// <summary>
    /// Two frames are needed: the first runs whole ticks and leaves nothing over, the second is too
    /// short for a tick and only raises the blend to 0.5. Keep ticks within
    /// TimeState.MaxTicksPerFrame, or the rest are dropped and the expected positions no longer
    /// hold.
    /// </summary>
    private static void HalfTickAfter(World world, int ticks)
    {
        world.RunFrame(TimeState.TickSeconds * ticks, TestWorlds.NoInput);
        world.RunFrame(TimeState.TickSeconds * 0.5f, TestWorlds.NoInput);
    }

    [Fact]
    public void A_moving_object_is_drawn_between_its_last_two_ticks_and_played_at_the_last()
    {
        var world = TestWorlds.Start(new SceneDefinition("S", () => new GameObject("ball").AddComponent<Mover>()));
        var ball = GameObject.Find("ball")!.Transform;
        HalfTickAfter(world, 3);

        Assert.Equal(3f, ball.Position.X, 5);
        // The last two ticks left the ball at x = 2 and x = 3, so halfway is 2.5.
        Assert.Equal(2.5f, ball.RenderMatrix.Translation.X, 5);
    }

    [Fact]
    public void A_child_of_a_turning_parent_is_drawn_on_the_parents_blended_turn()
    {
        var world = TestWorlds.Start(new SceneDefinition("S", () =>
        {
            var tower = new GameObject("tower");
            tower.AddComponent<Turner>();
            var piece = new GameObject("piece");
            piece.Transform.SetParent(tower.Transform);
            piece.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        }));
        var piece = GameObject.Find("piece")!.Transform;
        HalfTickAfter(world, 2);

        // Two ticks turned the tower to 10 and then 20 degrees, so it is drawn at 15. The piece
        // must lie on the arc at that angle; blending its own two world positions in a straight
        // line would cut the corner.
        var expected = Vector3.Transform(new Vector3(0f, 0f, 10f), Rotation.Yaw(15f));
        Assert.True(Vector3.Distance(expected, piece.RenderMatrix.Translation) < 1e-3f, $"{piece.RenderMatrix.Translation}");
        var expectedTurn = Rotation.Yaw(15f);
        // A quaternion and its negative are the same turn, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(expectedTurn, piece.RenderRotation)) > 0.99999f);
    }

    [Fact]
    public void Something_still_is_drawn_where_it_is()
    {
        var world = TestWorlds.Start(new SceneDefinition("S", () => new GameObject("post").Transform.Position = new Vector3(4, 5, 6)));
        var post = GameObject.Find("post")!.Transform;
        HalfTickAfter(world, 2);
        // Compared exactly, without a tolerance: an object that did not move must not pick up
        // rounding from the blend.
        Assert.Equal(post.LocalToWorld, post.RenderMatrix);
    }

    /// <summary>On its first tick makes an object at x = 7 and moves another under a far-off holder.</summary>
    private sealed class Spawner : Component
    {
        public Transform? Made;
        /// <summary>
        /// Moved and Holder are filled in by the scene builder, before the first tick reads them.
        /// </summary>
        public Transform Moved = null!;
        public Transform Holder = null!;

        protected internal override void OnUpdate()
        {
            if (Made is not null) return;
            Made = new GameObject("made").Transform;
            Made.Position = new Vector3(7, 0, 0);
            Moved.SetParent(Holder);
            Moved.LocalPosition = Vector3.Zero;
        }
    }

    [Fact]
    public void Something_made_or_reparented_in_the_last_tick_is_drawn_where_it_was_put_not_swept_there()
    {
        Spawner spawner = null!;
        var world = TestWorlds.Start(new SceneDefinition("S", () =>
        {
            spawner = new GameObject("spawner").AddComponent<Spawner>();
            spawner.Holder = new GameObject("holder").Transform;
            spawner.Holder.Position = new Vector3(50, 0, 0);
            spawner.Moved = new GameObject("moved").Transform;
        }));
        HalfTickAfter(world, 1);

        // Sweeping from the origin would draw these at half the way, x = 3.5 and x = 25.
        Assert.Equal(7f, spawner.Made!.RenderMatrix.Translation.X, 5);
        Assert.Equal(50f, spawner.Moved.RenderMatrix.Translation.X, 5);
    }
}
