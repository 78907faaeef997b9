namespace Ringfall.Engine.Input;

/// <summary>What the host read from the devices for one frame.</summary>
public record struct InputState(PointerState Pointer, bool BackPressed, int ScreenWidth, int ScreenHeight)
{
    public static InputState Idle(int screenWidth, int screenHeight) => new(default, false, screenWidth, screenHeight);
}
