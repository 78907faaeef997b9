/*
 * Plays animation states on an Animator and compares the object's transform, or the colour its
 * widgets draw with, to values worked out from the curves. Start builds a world and a "ball"
 * object carrying the given states; a test then calls Play and steps the world by a number of
 * fixed frames. Play applies the first key at once, and each frame after that moves the state on.
 * The static states are shared between tests, while playback progress belongs to each Animator.
 */
using System.Numerics;
using Ringfall.Engine.Animation;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.Tests.Core;
using Ringfall.Engine.UI;

namespace Ringfall.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Seconds per frame, so frame counts read as tenths of a second: 5 frames are 0.5 s.
    /// </summary>
    private const float Frame = 0.1f;

    private static readonly AnimationState Splash = new("Base Layer.Splash", 0.4f, loop: false)
    {
        LocalScale = new Curve(new Keyframe(0f, 1f), new Keyframe(0.2f, 0.8f), new Keyframe(0.4f, 1.1f)),
    };

    /// <summary>
    /// Rises 120 units in one second. Alpha has its first key at 0.5 s, so it holds 1 for the first
    /// half and only then fades to 0.
    /// </summary>
    private static readonly AnimationState Plus = new("Base Layer.plus", 1f, loop: false)
    {
        OffsetY = Curve.Linear(0f, 0f, 1f, 120f),
        Alpha = Curve.Linear(0.5f, 1f, 1f, 0f),
    };

    private static (World World, Animator Animator) Start(params AnimationState[] states)
    {
        var world = TestWorlds.Start(new SceneDefinition("S", () => { }));
        var animator = new GameObject("ball").AddComponent<Animator>();
        foreach (var s in states) animator.AddState(s);
        return (world, animator);
    }

    [Fact]
    public void A_state_applies_its_start_at_once_and_holds_its_end()
    {
        var (world, animator) = Start(Splash);
        // A scale other than 1 shows that the state replaces the scale, where multiplying would
        // give 3.
        animator.Transform.LocalScale = new Vector3(3f);

        animator.Play("Base Layer.Splash");
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);
        world.Frames(2, Frame);
        Assert.Equal(0.8f, animator.Transform.LocalScale.X, 4);
        // Now at 0.7 s, past the last key at 0.4 s: the end value holds and the state stays
        // current.
        world.Frames(5, Frame);
        Assert.Equal(1.1f, animator.Transform.LocalScale.X, 4);
        Assert.Same(Splash, animator.CurrentState);
    }

    [Fact]
    public void Playing_again_starts_over_and_offsets_never_drift()
    {
        var (world, animator) = Start(Plus);
        animator.Transform.LocalPosition = new Vector3(0f, 500f, 0f);

        animator.Play("Base Layer.plus");
        world.Frames(5, Frame);
        // Half a second into the rise gives 60 on top of the 500 set before.
        Assert.Equal(560f, animator.Transform.LocalPosition.Y, 2);
        animator.Play("Base Layer.plus");
        // Restarting must take the old 60 out again; if it stayed, each replay would push the
        // object higher.
        Assert.Equal(500f, animator.Transform.LocalPosition.Y, 2);
        world.Frames(20, Frame);
        Assert.Equal(620f, animator.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void The_offset_adds_to_motion_from_other_code()
    {
        var (world, animator) = Start(Plus);
        // The short name finds "Base Layer.plus" too.
        animator.Play("plus");
        world.Frames(5, Frame);
        animator.Transform.LocalPosition += new Vector3(7f, -100f, 0f);
        world.Frames(5, Frame);

        // At 0.5 s y is 60, the outside move makes it -40, and the second half adds only the
        // remaining 60, which gives 20. Writing base plus offset each frame would lose the outside
        // move.
        Assert.Equal(new Vector3(7f, 20f, 0f), animator.Transform.LocalPosition, new Rendering.Vector3Comparer(1e-3f));
    }

    [Fact]
    public void Alpha_fades_the_widgets_on_the_object_and_below()
    {
        var (world, animator) = Start(Plus);
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        animator.Transform.SetParent(canvas.Transform);
        var label = new GameObject("label").AddComponent<Text>();
        label.Transform.SetParent(animator.Transform);
        // A label alpha below 1 shows that the fade multiplies the widget's own colour instead of
        // replacing it.
        label.Color = new Color(1f, 1f, 1f, 0.8f);

        animator.Play("Base Layer.plus");
        world.Frames(5, Frame);
        Assert.Equal(0.8f, label.DrawColor.A, 4);
        world.Frames(2, Frame);
        // At 0.7 s the fade is 0.2 s into its 0.5 s, so the factor is 1 - 0.4 = 0.6.
        Assert.Equal(0.8f * 0.6f, label.DrawColor.A, 4);
        world.Frames(10, Frame);
        Assert.Equal(0f, label.DrawColor.A, 4);
    }

    [Fact]
    public void A_looping_state_wraps_and_yaw_turns_about_the_object_own_axis()
    {
        var spin = new AnimationState("Base Layer.spin", 1f, loop: true) { LocalYaw = Curve.Linear(0f, 0f, 1f, 360f) };
        var (world, animator) = Start(spin);
        animator.Play("Base Layer.spin", normalizedTime: 0.25f);
        Assert.Equal(90f, Rotation.YawOf(animator.Transform.LocalRotation), 2);

        world.Frames(10, Frame);
        Assert.Equal(90f, Rotation.YawOf(animator.Transform.LocalRotation), 2);
        // Ten frames make one full loop, so the yaw is back at 90 degrees, while NormalizedTime
        // keeps counting whole loops and is not wrapped to 0.25.
        Assert.Equal(1.25f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void Scaled_animations_freeze_at_time_scale_zero_and_unscaled_ones_run_on()
    {
        var (world, frozen) = Start(Splash);
        var running = new GameObject("shop ball").AddComponent<Animator>();
        running.AddState(Splash);
        running.UseUnscaledTime = true;
        world.Time.TimeScale = 0f;

        frozen.Play("Base Layer.Splash");
        running.Play("Base Layer.Splash");
        world.Frames(2, Frame);

        // Play still applied the first key, 1, but no scaled time passed to move on from it.
        Assert.Equal(1f, frozen.Transform.LocalScale.X, 4);
        Assert.Equal(0.8f, running.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_disabled_animator_stays_where_it_is()
    {
        var (world, animator) = Start(Splash);
        animator.Play("Base Layer.Splash");
        world.Frames(2, Frame);
        animator.Enabled = false;
        world.Frames(3, Frame);
        // Had it gone on, the state would have reached 0.5 s and held its end value of 1.1.
        Assert.Equal(0.8f, animator.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void An_unknown_state_is_logged_and_changes_nothing()
    {
        using var log = CapturedLogSink.Attach();
        var (_, animator) = Start(Splash);

        animator.Play("Base Layer.missing");

        Assert.Null(animator.CurrentState);
        Assert.True(log.Contains(LogLevel.Warning, "Animator on 'ball' has no state 'Base Layer.missing'."));
    }
}
