/*
 * Checks how drags, flings and pauses turn the tower, using pointer positions in pixels and angles
 * in degrees. A drag turns it by its pixels, limited by maxRotateSpeed, divided by the screen
 * width and multiplied by rotateSpeed; moving left raises the angle. The tests drive a session
 * through press, drag and release, then compare currentAngle and currentAngleSpeed with values
 * worked out by hand. Turning needs a started game and an active ball, so the set-up helpers
 * differ in whether play has begun.
 */
using Ringfall.Engine;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Tests.Gameplay;

public class TowerRotationTests
{
    private const float Dt = GameSession.FrameSeconds;
    private const float Centre = GameSession.ScreenWidth * 0.5f;

    /// <summary>
    /// Applies the tuning while the scene is being set up, before the tap that starts play. The
    /// assertion stops a test early if the start failed, since drags would then turn nothing.
    /// </summary>
    private static GameSession Started(Action<Base>? tune = null)
    {
        var session = GameSession.Play(level: 1, adjust: parts => tune?.Invoke(parts.Tower));
        session.TapToStart();
        Assert.True(session.Ball.isGameStarted);
        return session;
    }

    [Fact]
    public void A_full_width_drag_in_one_frame_turns_the_tower_by_rotate_speed_the_other_way()
    {
        // Raises the clamp far above the screen width, so the whole drag counts.
        var session = Started(tower => tower.maxRotateSpeed = 10_000f);
        var tower = session.Tower;

        session.Press(0f);
        session.DragTo(GameSession.ScreenWidth);

        Assert.Equal(-tower.rotateSpeed, tower.currentAngle, 3);
        // The yaw read back is positive, one full turn above the negative angle, hence the 360
        // taken off.
        Assert.Equal(-tower.rotateSpeed, Rotation.YawOf(tower.Transform.LocalRotation) - 360f, 2);
    }

    [Fact]
    public void A_step_larger_than_the_clamp_counts_only_the_clamp()
    {
        var session = Started();
        var tower = session.Tower;

        session.Press(Centre);
        session.DragTo(Centre - 200f);

        // The 200-pixel drag exceeds maxRotateSpeed, so the clamp replaces it in the formula. The
        // result is positive because the drag goes left.
        float expected = tower.maxRotateSpeed / GameSession.ScreenWidth * tower.rotateSpeed;
        Assert.Equal(expected, tower.currentAngle, 3);
    }

    [Fact]
    public void Four_counted_steps_of_3_degrees_fling_at_72_degrees_a_second_less_the_same_frames_decay()
    {
        var session = Started(tower =>
        {
            tower.rotateSpeed = 300f;
            tower.maxRotateSpeed = 1000f;
            tower.minSwipeDistX = 0.005f;
        });
        var tower = session.Tower;
        // With rotateSpeed at 300, 3 degrees take a hundredth of the screen width, well within the
        // 1000-pixel clamp.
        float pixelsFor3Degrees = 3f * GameSession.ScreenWidth / tower.rotateSpeed;

        float x = Centre;
        session.Press(x);
        // Five moves of 3 degrees turn the tower 15 in all.
        for (int i = 0; i < 5; i++) session.DragTo(x -= pixelsFor3Degrees);
        Assert.Equal(15f, tower.currentAngle, 3);

        // The release lies 2 pixels further on, so the pointer is still moving and a fling starts.
        // Those pixels add no turn of their own.
        session.Release(x - 2f);

        // The release frame already decays and applies the spin: 72 × (1 − 5/60) = 66 degrees a
        // second, which adds 66/60 = 1.1 and leaves the angle at 16.1.
        float decayed = 72f * (1f - 5f * Dt);
        Assert.Equal(decayed, tower.currentAngleSpeed, 3);
        Assert.Equal(15f + decayed * Dt, tower.currentAngle, 3);
    }

    [Fact]
    public void A_release_without_movement_leaves_no_fling()
    {
        var session = Started();
        var tower = session.Tower;

        session.Press(Centre);
        session.DragTo(Centre - 40f);
        session.DragTo(Centre - 80f);
        // Let go exactly where the last drag ended; the earlier movement alone must not cause a
        // fling.
        session.Release(Centre - 80f);

        Assert.Equal(0f, tower.currentAngleSpeed);
    }

    [Fact]
    public void Holding_still_stops_the_spin_and_a_long_frame_decays_it_tick_by_tick()
    {
        var session = Started();
        var tower = session.Tower;

        tower.currentAngleSpeed = 90f;
        session.Press(Centre);
        Assert.Equal(0f, tower.currentAngleSpeed);

        session.Release(Centre);
        // Set again because the press has just zeroed it.
        tower.currentAngleSpeed = 90f;
        float before = tower.currentAngle;
        // A quarter-second stall runs the bounded eight ticks, each keeping 1 - 5/60 of the spin, as eight short frames would.
        session.World.RunFrame(0.25f, Ringfall.Engine.Input.InputState.Idle(GameSession.ScreenWidth, GameSession.ScreenHeight));
        // Repeats the expected ticks by hand, decaying the speed before it is applied. The first
        // tick takes 90 to 82.5 and turns 82.5/60 = 1.375 degrees; applying the speed first would
        // give a different angle.
        float speed = 90f, angle = before;
        for (int i = 0; i < Ringfall.Engine.TimeState.MaxTicksPerFrame; i++)
        {
            speed -= speed * 5f * Ringfall.Engine.TimeState.TickSeconds;
            angle += speed * Ringfall.Engine.TimeState.TickSeconds;
        }
        Assert.Equal(speed, tower.currentAngleSpeed, 3);
        Assert.Equal(angle, tower.currentAngle, 3);
    }

    // Without the start control in the way, so the drag reaches the tower before play has begun.
    private static GameSession NotStarted()
    {
        var session = GameSession.Play(level: 1);
        GameObject.Find(ControlNames.StartControl)!.SetActive(false);
        return session;
    }

    [Fact]
    public void Before_the_start_a_drag_neither_turns_the_tower_nor_moves_the_anchor()
    {
        var session = NotStarted();
        var tower = session.Tower;

        session.Press(Centre);
        session.DragTo(Centre - 30f);
        session.Release(Centre - 30f);
        Assert.Equal(0f, tower.currentAngle);

        session.Ball.isGameStarted = true;
        session.Press(Centre - 30f);
        // The press re-anchors; a first held frame would otherwise measure from the old anchor at x = 0.
        session.DragTo(Centre - 40f);
        // Only the 10 pixels since the second press count, not the earlier drag.
        Assert.Equal(10f / GameSession.ScreenWidth * tower.rotateSpeed, tower.currentAngle, 3);
    }

    [Fact]
    public void The_first_held_frame_after_the_start_measures_from_the_old_anchor_within_the_clamp()
    {
        var session = NotStarted();
        var tower = session.Tower;
        session.Press(Centre);
        // Play begins while the pointer is already down, so this hold has no press that could set
        // the anchor.
        session.Ball.isGameStarted = true;

        session.DragTo(Centre);

        // The anchor never moved from x = 0, so the full clamp is counted, toward smaller yaw.
        Assert.Equal(-tower.maxRotateSpeed / GameSession.ScreenWidth * tower.rotateSpeed, tower.currentAngle, 3);
    }

    [Fact]
    public void While_the_ball_is_inactive_the_tower_is_frozen_and_keeps_its_fling()
    {
        var session = Started();
        var tower = session.Tower;
        // An angle and a spin that would visibly change if any of the frames below moved the
        // tower.
        tower.currentAngle = 33f;
        tower.currentAngleSpeed = 120f;
        session.Ball.isActive = false;

        session.Press(Centre);
        session.DragTo(Centre - 60f);
        session.Frames(10);

        Assert.Equal(33f, tower.currentAngle);
        Assert.Equal(120f, tower.currentAngleSpeed);
    }

    [Fact]
    public void The_back_key_pauses_and_with_the_pause_panel_open_leaves_for_the_menu()
    {
        var session = Started();

        // The first press pauses, which stops time and clears isGameStarted. The flag is set again
        // below for a second press, which finds the panel open and loads the menu.
        session.BackPressed = true;
        session.Frame();
        Assert.True(session.Ui.PauseMenu.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(session.Ball.isGameStarted);

        session.BackPressed = true;
        session.Frame();
        Assert.Equal(Ringfall.Game.Foundations.SceneNames.SCENE_MAIN_MENU, SceneManager.ActiveScene.Name);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void While_paused_neither_drag_nor_spin_turns_the_tower()
    {
        var session = Started();
        var tower = session.Tower;
        // With a spin already running, an unchanged angle shows that the pause holds back the
        // fling as well as the drag.
        tower.currentAngleSpeed = 200f;
        session.Ui.PauseButton();
        float before = tower.currentAngle;

        session.Press(Centre);
        session.DragTo(Centre - 60f);
        session.Frames(5);

        Assert.Equal(before, tower.currentAngle);
    }
}
