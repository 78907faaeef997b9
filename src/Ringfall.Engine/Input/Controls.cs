using System.Numerics;

namespace Ringfall.Engine.Input;

/// <summary>
/// What the keys and gamepad buttons mean: which turn the tower, which press a button, go back or pause, as the
/// player's <see cref="Bindings"/> say. Everything that reads them asks here, so the keyboard and the gamepad
/// always mean the same.
/// </summary>
public static class Controls
{
    /// <summary>Stick travel ignored around the centre, where worn sticks rest.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>The current world's bindings in force (the standard ones outside any world); the game puts the player's saved ones here.</summary>
    public static ControlBindings Bindings
    {
        get => World.Current?.State<WorldBindings>().Bindings ?? ControlBindings.Defaults;
        set => World.Require().State<WorldBindings>().Bindings = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static ButtonSet TurnLeft => Bindings[ControlAction.TurnLeft];
    public static ButtonSet TurnRight => Bindings[ControlAction.TurnRight];
    public static ButtonSet Confirm => Bindings[ControlAction.Confirm];
    public static ButtonSet Back => Bindings[ControlAction.Back];
    public static ButtonSet Pause => Bindings[ControlAction.Pause];
    public static ButtonSet Up => Bindings[ControlAction.Up];
    public static ButtonSet Down => Bindings[ControlAction.Down];

    /// <summary>−1 while a turn-left control is held (or was tapped this frame), +1 for right, 0 for neither or both.</summary>
    public static int TurnDirection(in InputState state)
    {
        var active = state.ButtonsDown | state.ButtonsPressed;
        int left = active.HasAny(TurnLeft) ? 1 : 0;
        int right = active.HasAny(TurnRight) ? 1 : 0;
        return right - left;
    }

    /// <summary>Whether a turn control went down this frame: a tap that must turn the tower even if already let go.</summary>
    public static bool TurnTapped(in InputState state) => state.ButtonsPressed.HasAny(TurnLeft) || state.ButtonsPressed.HasAny(TurnRight);

    /// <summary>The stick's sideways push past the dead zone, rescaled to −1…1.</summary>
    public static float StickTurn(in InputState state)
    {
        float x = Math.Clamp(state.Stick.X, -1f, 1f);
        float beyond = MathF.Abs(x) - StickDeadZone;
        return beyond <= 0f ? 0f : MathF.Sign(x) * beyond / (1f - StickDeadZone);
    }

    public static bool ConfirmPressed(in InputState state) => state.ButtonsPressed.HasAny(Confirm);

    /// <summary>The back key: Escape (the host's own back key) or the gamepad's B.</summary>
    public static bool BackPressed(in InputState state) => state.BackPressed || state.ButtonsPressed.HasAny(Back);

    /// <summary>The same input with the back press taken, so a screen that handles it leaves none for the one beneath.</summary>
    public static InputState WithoutBack(in InputState state) =>
        state with { BackPressed = false, ButtonsPressed = state.ButtonsPressed.Without(Back) };

    public static bool PausePressed(in InputState state) => state.ButtonsPressed.HasAny(Pause);

    /// <summary>The direction a focus move was asked for this frame (arrow keys or d-pad), or zero.</summary>
    public static Vector2 NavigatePressed(in InputState state)
    {
        var pressed = state.ButtonsPressed;
        float x = (pressed.HasAny(TurnRight) ? 1f : 0f) - (pressed.HasAny(TurnLeft) ? 1f : 0f);
        float y = (pressed.HasAny(Down) ? 1f : 0f) - (pressed.HasAny(Up) ? 1f : 0f);
        return new Vector2(x, y);
    }

    private sealed class WorldBindings
    {
        public ControlBindings Bindings = ControlBindings.Defaults;
    }
}
