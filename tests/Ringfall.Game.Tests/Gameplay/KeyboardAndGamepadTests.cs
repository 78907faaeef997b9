/*
 * Drives the whole game scene, headless, with keys, gamepad buttons, stick, wheel, quick taps and
 * loss of focus, and reads back the tower's angle, the pause panel, the time scale and the active
 * scene. Tests of play begin from Started, because the tower ignores keys until the start control
 * is pressed. The session's input helpers run a frame themselves, so a check can follow at once; a
 * scene change is given one more frame. Scene objects are looked up by type or name at each use,
 * so after a reload the same call finds the new scene's object.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Tests.Gameplay;

public class KeyboardAndGamepadTests
{
    /// <summary>
    /// Level 1 just after the start tap, which takes two frames, one for the press and one for the
    /// release. The check here makes a failed start show up as such and not as a tower that will
    /// not turn.
    /// </summary>
    private static GameSession Started()
    {
        var session = GameSession.Play(level: 1);
        session.TapToStart();
        Assert.True(session.Ball.isGameStarted);
        return session;
    }

    /// <summary>
    /// Screen position for QuickTap, taken from the button's laid-out rectangle. The name must
    /// belong to an object with a Button, or the lookup throws.
    /// </summary>
    private static Vector2 CentreOf(string name) =>
        GameObject.Find(name)!.GetComponent<Button>()!.RectTransform.GetScreenRect().Center;

    public static TheoryData<InputButton, int> TurnButtons => new()
    {
        { InputButton.KeyLeft, +1 }, { InputButton.KeyA, +1 }, { InputButton.PadLeft, +1 },
        { InputButton.KeyRight, -1 }, { InputButton.KeyD, -1 }, { InputButton.PadRight, -1 },
    };

    // Turning right does what a drag to the right does: it lowers the yaw.
    [Theory]
    [MemberData(nameof(TurnButtons))]
    public void Each_turn_key_and_d_pad_direction_turns_the_tower_its_way(InputButton button, int yawSign)
    {
        var session = Started();
        session.HoldButton(button);
        // With the frame HoldButton runs, the key is down for 21 frames, 0.35 s. That must outlast
        // the hold delay, since an angle above TapDegrees can only come from turning after the
        // first step.
        session.Frames(20);

        Assert.Equal(yawSign, Math.Sign(session.Tower.currentAngle));
        Assert.True(MathF.Abs(session.Tower.currentAngle) > KeyTurning.TapDegrees);
    }

    [Fact]
    public void A_key_tapped_and_let_go_within_one_frame_still_nudges_the_tower()
    {
        var session = Started();
        session.TapButton(InputButton.KeyRight);
        Assert.Equal(-KeyTurning.TapDegrees, session.Tower.currentAngle, 3);

        // The key is not among the held buttons, so further frames must add nothing to the one
        // step.
        session.Frames(5);
        Assert.Equal(-KeyTurning.TapDegrees, session.Tower.currentAngle, 3);
    }

    [Fact]
    public void The_stick_and_the_wheel_turn_the_tower_and_a_resting_stick_does_not()
    {
        var session = Started();
        // Just inside the dead zone sideways, with a clear vertical push that must not count as
        // turning either.
        session.Stick = new Vector2(Controls.StickDeadZone * 0.9f, 0.4f);
        session.Frames(30);
        Assert.Equal(0f, session.Tower.currentAngle);

        session.Stick = new Vector2(-1f, 0f);
        session.Frames(30);
        // The stick has no ramp: 30 frames at full deflection are half a second at the top rate.
        // Left raises the yaw, as the left key does.
        Assert.Equal(KeyTurning.TopRate * 0.5f, session.Tower.currentAngle, 1);

        // The stick keeps its value from frame to frame, so it is centred first; otherwise its
        // turn would be added to the wheel's.
        session.Stick = default;
        float before = session.Tower.currentAngle;
        session.ScrollWheel(2f);
        Assert.Equal(before + 2f * KeyTurning.WheelDegrees, session.Tower.currentAngle, 3);
    }

    [Fact]
    public void Keys_do_not_turn_the_tower_before_the_start_nor_while_paused()
    {
        var session = GameSession.Play(level: 1);
        session.HoldButton(InputButton.KeyLeft);
        session.Frames(10);
        Assert.Equal(0f, session.Tower.currentAngle);

        // HoldButton leaves the key down for later frames. It is let go here so that it cannot
        // turn the tower in the frames between the start and the pause.
        session.HeldButtons = default;
        session.TapToStart();
        session.TapButton(InputButton.KeyP);
        Assert.True(session.Ui.PauseMenu.ActiveSelf);
        session.HoldButton(InputButton.KeyLeft);
        session.Frames(10);
        Assert.Equal(0f, session.Tower.currentAngle);
    }

    [Fact]
    public void Holding_a_key_stops_a_fling()
    {
        var session = Started();
        // Sets the spin directly in place of a real fling. One frame with the key down must bring
        // it to exactly zero, not merely slow it.
        session.Tower.currentAngleSpeed = 500f;
        session.HoldButton(InputButton.KeyRight);
        Assert.Equal(0f, session.Tower.currentAngleSpeed);
    }

    public static TheoryData<InputButton> ConfirmButtons => new() { InputButton.KeySpace, InputButton.KeyEnter, InputButton.PadA };

    [Theory]
    [MemberData(nameof(ConfirmButtons))]
    public void Each_confirm_key_presses_the_start_control_then_the_resume_button_then_the_focused_restart_button(InputButton confirm)
    {
        var session = GameSession.Play(level: 1);
        session.TapButton(confirm);
        Assert.True(session.Ball.isGameStarted);

        session.TapButton(InputButton.KeyEscape);
        Assert.True(session.Ui.PauseMenu.ActiveSelf);
        session.TapButton(confirm);
        Assert.False(session.Ui.PauseMenu.ActiveSelf);
        Assert.Equal(1f, session.World.Time.TimeScale);

        session.Ball.Fail();
        // The death beat in frames at 60 a second. The cast drops any fraction, and the two extra
        // frames make sure the beat is over before the keys arrive.
        session.Frames((int)(Ringfall.Game.Content.Hud.HudRestartMenu.DeathBeatSeconds * 60) + 2);
        Assert.True(session.Ball.restartMenu.ActiveSelf);
        // The first focus is the video revive; the restart button is two rows under it.
        session.TapButton(InputButton.KeyDown);
        session.TapButton(InputButton.KeyDown);
        session.TapButton(confirm);
        // Gives the restart a frame to load the scene, so the ball found next is the new one, with
        // its restart menu closed.
        session.Frame();
        Assert.False(GameObject.FindFirstOfType<mc>()!.restartMenu.ActiveSelf);
    }

    public static TheoryData<InputButton> PauseButtons => new() { InputButton.KeyP, InputButton.PadStart, InputButton.KeyEscape, InputButton.PadB };

    [Theory]
    [MemberData(nameof(PauseButtons))]
    public void P_start_escape_and_b_pause_play(InputButton button)
    {
        var session = Started();
        session.TapButton(button);

        Assert.True(session.Ui.PauseMenu.ActiveSelf);
        // Pausing both stops time and clears isGameStarted; resuming has to set it again, as the
        // next test checks.
        Assert.Equal(0f, session.World.Time.TimeScale);
        Assert.False(session.Ball.isGameStarted);
    }

    [Fact]
    public void P_again_resumes_while_escape_and_b_with_the_panel_open_leave_for_the_menu()
    {
        var session = Started();
        session.TapButton(InputButton.KeyP);
        session.TapButton(InputButton.PadStart);
        Assert.False(session.Ui.PauseMenu.ActiveSelf);
        Assert.True(session.Ball.isGameStarted);

        session.TapButton(InputButton.KeyP);
        // The button that pauses during play leaves for the menu once the panel is open, so what
        // it does depends on the panel's state.
        session.TapButton(InputButton.PadB);
        session.Frame();
        Assert.Equal(SceneNames.SCENE_MAIN_MENU, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_tap_that_goes_down_and_up_within_one_frame_presses_start_and_resume()
    {
        var session = GameSession.Play(level: 1);
        // Press and release arrive in the same frame with Held false, so a control that waits to
        // see the pointer held would miss the tap.
        session.QuickTap(CentreOf(ControlNames.StartControl));
        Assert.True(session.Ball.isGameStarted);

        session.QuickTap(CentreOf("PauseButton"));
        Assert.True(session.Ui.PauseMenu.ActiveSelf);
        session.QuickTap(CentreOf("ResumeButton"));
        Assert.False(session.Ui.PauseMenu.ActiveSelf);
    }

    [Fact]
    public void Losing_focus_during_play_opens_the_pause_panel_and_never_closes_it()
    {
        var session = Started();
        session.LoseFocus();
        Assert.True(session.Ui.PauseMenu.ActiveSelf);
        Assert.Equal(0f, session.World.Time.TimeScale);

        // A second loss tells opening from toggling: a toggle would close the panel here.
        session.LoseFocus();
        Assert.True(session.Ui.PauseMenu.ActiveSelf);
    }

    [Fact]
    public void Losing_focus_before_the_start_after_a_fall_or_in_the_menu_changes_nothing()
    {
        var session = GameSession.Play(level: 1);
        session.LoseFocus();
        Assert.False(session.Ui.PauseMenu.ActiveSelf);
        Assert.Equal(1f, session.World.Time.TimeScale);

        session.TapToStart();
        session.Ball.Fail();
        session.Frame();
        session.LoseFocus();
        Assert.False(session.Ui.PauseMenu.ActiveSelf);

        var menu = GameSession.Boot(LaunchOptions.Default);
        menu.Frames(22);   // the start scene's fade, then the menu's first frame, which sets its own slow motion
        Assert.Equal(SceneNames.SCENE_MAIN_MENU, SceneManager.ActiveScene.Name);
        // The menu runs at a time scale of its own, so the value is read first and compared, not
        // taken to be 1.
        float scale = menu.World.Time.TimeScale;
        menu.LoseFocus();
        menu.Frames(3);
        Assert.Equal(SceneNames.SCENE_MAIN_MENU, SceneManager.ActiveScene.Name);
        Assert.Equal(scale, menu.World.Time.TimeScale);
    }

    [Fact]
    public void Confirm_in_the_menu_presses_play()
    {
        var session = GameSession.Boot(LaunchOptions.Default);
        // The key then goes down in the 22nd frame, the menu's first, so Play must answer from
        // that frame on.
        session.Frames(21);
        session.TapButton(InputButton.KeyEnter);
        session.Frame();
        Assert.Equal("Game", SceneManager.ActiveScene.Name);
    }

    private static bool RingShown(string button) =>
        GameObject.Find(button)!.GetComponent<Ringfall.Game.Effects.FocusRing>()!.Ring.ActiveSelf;

    [Fact]
    public void In_the_pause_panel_the_d_pad_moves_a_visible_focus_ring_and_a_moves_on_to_the_focused_button()
    {
        var session = Started();
        session.TapButton(InputButton.PadStart);
        session.TapButton(InputButton.PadDown);
        Assert.False(RingShown("ResumeButton"));
        // The sound control is two objects of which the active one depends on the setting, so the
        // ring is looked for on the one in use.
        Assert.True(RingShown(session.Ui.SoundButtonOn.ActiveSelf ? "SoundButtonOn" : "SoundButtonOff"));

        // Three more rows down from the sound button reach the menu button. Arrow keys and d-pad
        // move the same focus.
        session.TapButton(InputButton.KeyDown);
        session.TapButton(InputButton.KeyDown);
        session.TapButton(InputButton.KeyDown);
        Assert.True(RingShown("MainMenuButton"));
        session.TapButton(InputButton.PadA);
        session.Frame();

        Assert.Equal(SceneNames.SCENE_MAIN_MENU, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void During_play_the_arrow_keys_turn_the_tower_and_focus_no_button()
    {
        var session = Started();
        session.TapButton(InputButton.KeyDown);
        session.TapButton(InputButton.KeyLeft);

        // Exactly one tap step shows that the down key added no turn of its own.
        Assert.Equal(KeyTurning.TapDegrees, session.Tower.currentAngle, 3);
        Assert.False(RingShown("PauseButton"));
    }
}
