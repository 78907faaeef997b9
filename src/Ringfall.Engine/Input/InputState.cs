namespace Ringfall.Engine.Input;

/// <summary>What the host read from the devices for one frame.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1720", Justification = "The pointing device (mouse or touch), not a memory pointer.")]
public record struct InputState(PointerState Pointer, bool BackPressed, int ScreenWidth, int ScreenHeight)
{
    public static InputState Idle(int screenWidth, int screenHeight) => new(default, false, screenWidth, screenHeight);
}
