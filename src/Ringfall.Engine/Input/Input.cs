namespace Ringfall.Engine.Input;

/// <summary>This frame's input, for component code. Presses taken by a widget do not show here.</summary>
public static class Input
{
    private static InputState State => World.Require().GameInput;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1720", Justification = "The pointing device (mouse or touch), not a memory pointer.")]
    public static PointerState Pointer => State.Pointer;

    /// <summary>Escape or the gamepad's B went down this frame.</summary>
    public static bool BackPressed => Controls.BackPressed(State);

    public static int ScreenWidth => State.ScreenWidth;
    public static int ScreenHeight => State.ScreenHeight;

    /// <summary>−1 turn left, +1 turn right, 0 neither (keys and d-pad).</summary>
    public static int TurnDirection => Controls.TurnDirection(State);

    public static bool TurnTapped => Controls.TurnTapped(State);

    public static float StickTurn => Controls.StickTurn(State);

    public static float Wheel => State.Wheel;

    /// <summary>The characters typed since the last frame.</summary>
    public static string TypedText => State.TypedText;

    public static bool PausePressed => Controls.PausePressed(State);

    public static bool FocusLost => State.FocusLost;

    /// <summary>The pointer before widgets took their share.</summary>
    public static PointerState RawPointer => World.Require().RawInput.Pointer;
}
