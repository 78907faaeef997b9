namespace Ringfall.Engine.Input;

/// <summary>The keys and gamepad buttons the game reads, named by the device they come from.</summary>
public enum InputButton
{
    KeyLeft,
    KeyRight,
    KeyUp,
    KeyDown,
    KeyA,
    KeyD,
    KeySpace,
    KeyEnter,
    KeyEscape,
    KeyP,
    PadLeft,
    PadRight,
    PadUp,
    PadDown,
    PadA,
    PadB,
    PadStart,
}
