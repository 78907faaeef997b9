/*
 * Checks how raw input becomes game commands: confirm, back, pause, turning and menu navigation.
 * Each test builds an InputState from the idle one or directly, sets just the buttons, stick or
 * flag it is about, and asks Controls for the result.
 */
using System.Numerics;
using Ringfall.Engine.Input;

namespace Ringfall.Engine.Tests.Input;

public class ControlsTests
{
    /// <summary>
    /// Fills only the set of fresh presses and leaves ButtonsDown as the idle state has it, so a
    /// key that is merely held must be set up separately.
    /// </summary>
    private static InputState Pressed(params InputButton[] buttons) =>
        InputState.Idle(540, 960) with { ButtonsPressed = ButtonSet.Of(buttons) };

    public static TheoryData<InputButton, string> Meanings => new()
    {
        { InputButton.KeySpace, "confirm" }, { InputButton.KeyEnter, "confirm" }, { InputButton.PadA, "confirm" },
        { InputButton.KeyEscape, "back" }, { InputButton.PadB, "back" },
        { InputButton.KeyP, "pause" }, { InputButton.PadStart, "pause" },
        { InputButton.KeyLeft, "left" }, { InputButton.KeyA, "left" }, { InputButton.PadLeft, "left" },
        { InputButton.KeyRight, "right" }, { InputButton.KeyD, "right" }, { InputButton.PadRight, "right" },
        { InputButton.KeyUp, "up" }, { InputButton.PadUp, "up" },
        { InputButton.KeyDown, "down" }, { InputButton.PadDown, "down" },
    };

    [Theory]
    [MemberData(nameof(Meanings))]
    public void Each_button_means_one_thing(InputButton button, string meaning)
    {
        var state = Pressed(button);
        // All the commands are tried and the complete list is compared, so a button that triggers
        // a second command fails just like one that triggers none. Left and up are the negative
        // directions.
        var found = new List<string>();
        if (Controls.ConfirmPressed(state)) found.Add("confirm");
        if (Controls.BackPressed(state)) found.Add("back");
        if (Controls.PausePressed(state)) found.Add("pause");
        if (Controls.TurnDirection(state) < 0) found.Add("left");
        if (Controls.TurnDirection(state) > 0) found.Add("right");
        if (Controls.NavigatePressed(state).Y < 0) found.Add("up");
        if (Controls.NavigatePressed(state).Y > 0) found.Add("down");
        Assert.Equal([meaning], found);
    }

    [Fact]
    public void Opposite_turn_keys_cancel_and_a_held_key_turns_without_a_fresh_press()
    {
        Assert.Equal(0, Controls.TurnDirection(Pressed(InputButton.KeyLeft, InputButton.PadRight)));
        var held = InputState.Idle(540, 960) with { ButtonsDown = ButtonSet.Of(InputButton.KeyD) };
        // The key is down but was not pressed in this state: it turns, yet does not count as a
        // tap.
        Assert.Equal(1, Controls.TurnDirection(held));
        Assert.False(Controls.TurnTapped(held));
    }

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(-1f, -1f)]
    [InlineData(-3f, -1f)]
    public void The_stick_ignores_its_dead_zone_and_rescales_the_rest(float x, float expected)
    {
        // The expected values fit a dead zone of 0.2 with the rest stretched to full range: (0.6 -
        // 0.2) / 0.8 = 0.5, and -3 is clamped to -1. The large Y shows that X alone is measured
        // against the zone.
        var state = InputState.Idle(540, 960) with { Stick = new Vector2(x, 0.9f) };
        Assert.Equal(expected, Controls.StickTurn(state), 4);
    }

    [Fact]
    public void The_host_back_flag_still_counts_as_back()
    {
        Assert.True(Controls.BackPressed(new InputState(default, true, 540, 960)));
    }
}
