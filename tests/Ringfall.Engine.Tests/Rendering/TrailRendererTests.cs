/*
 * Drives a trail renderer in a test world, one tick per frame, so that a point's age is a whole
 * number of frames and each expected value can be worked out by hand. Every test adds the
 * component to a new object, moves that object between frames and then reads the points, or the
 * width and colour at an index. Index 0 is the oldest point.
 */
using System.Numerics;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.Tests.Core;

namespace Ringfall.Engine.Tests.Rendering;

public class TrailRendererTests
{
    // One tick a frame, so each frame samples once.
    private const float Frame = TimeState.TickSeconds;

    [Fact]
    public void Points_are_sampled_as_the_object_moves_and_age_out_after_the_trail_time()
    {
        var world = TestWorlds.Start(new SceneDefinition("S", () => { }));
        var trail = new GameObject("ball").AddComponent<TrailRenderer>();
        // The half tick keeps the limit clear of any whole age, so rounding can't decide whether a
        // point stays.
        trail.Time = 3.5f * Frame;

        for (int i = 0; i < 3; i++)
        {
            trail.Transform.LocalPosition = new Vector3(0f, -i, 0f);
            world.Frames(1, Frame);
        }
        Assert.Equal(new[] { 0f, -1f, -2f }, trail.Points.Select(p => p.Position.Y));

        // Standing still adds nothing; the old points go once older than three and a half ticks.
        world.Frames(3, Frame);
        // The points were taken in frames 1, 2 and 3 and this is frame 6, so their ages are 5, 4
        // and 3 ticks; only the last is under 3.5.
        Assert.Equal(new[] { -2f }, trail.Points.Select(p => p.Position.Y));
        world.Frames(1, Frame);
        Assert.Empty(trail.Points);
    }

    [Fact]
    public void Width_and_colour_run_from_start_to_end_with_age()
    {
        var world = TestWorlds.Start(new SceneDefinition("S", () => { }));
        var trail = new GameObject("ball").AddComponent<TrailRenderer>();
        trail.Time = 4f * Frame;
        trail.StartWidth = 1f;
        trail.EndWidth = 0f;
        world.Frames(1, Frame);
        trail.Transform.LocalPosition = Vector3.UnitY;
        world.Frames(2, Frame);

        // After three frames the points are 2 and 1 ticks old out of 4, so a width going from 1 to
        // 0 gives 0.5 and 0.75. No colours are set, so the alpha relies on the component's
        // defaults.
        Assert.Equal(0.5f, trail.WidthAt(0), 3);
        Assert.Equal(0.75f, trail.WidthAt(1), 3);
        Assert.Equal(0.5f, trail.ColorAt(0).A, 3);
    }

    [Fact]
    public void A_trail_not_emitting_only_ages_and_deactivating_clears_it()
    {
        var world = TestWorlds.Start(new SceneDefinition("S", () => { }));
        var trail = new GameObject("ball").AddComponent<TrailRenderer>();
        world.Frames(1, Frame);
        trail.Emitting = false;
        trail.Transform.LocalPosition = Vector3.UnitX;
        world.Frames(1, Frame);
        Assert.Single(trail.Points);

        trail.GameObject.SetActive(false);
        // No frame runs after the deactivation, so the clearing has to happen within SetActive
        // itself.
        Assert.Empty(trail.Points);
    }
}
