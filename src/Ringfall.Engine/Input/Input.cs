namespace Ringfall.Engine.Input;

/// <summary>This frame's input, for component code. Presses taken by a widget do not show here.</summary>
public static class Input
{
    private static InputState State => World.Require().GameInput;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1720", Justification = "The pointing device (mouse or touch), not a memory pointer.")]
    public static PointerState Pointer => State.Pointer;
    public static bool BackPressed => State.BackPressed;
    public static int ScreenWidth => State.ScreenWidth;
    public static int ScreenHeight => State.ScreenHeight;

    /// <summary>The pointer before widgets took their share.</summary>
    public static PointerState RawPointer => World.Require().RawInput.Pointer;
}
