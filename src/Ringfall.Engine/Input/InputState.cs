using System.Numerics;

namespace Ringfall.Engine.Input;

/// <summary>What the host read from the devices for one frame.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1720", Justification = "The pointing device (mouse or touch), not a memory pointer.")]
public record struct InputState(PointerState Pointer, bool BackPressed, int ScreenWidth, int ScreenHeight)
{
    /// <summary>Keys and gamepad buttons down at the end of the frame.</summary>
    public ButtonSet ButtonsDown { get; init; }

    /// <summary>Keys and gamepad buttons that went down since the last frame, even if already up again.</summary>
    public ButtonSet ButtonsPressed { get; init; }

    /// <summary>The gamepad's left stick, each axis −1…1, x to the right and y downwards.</summary>
    public Vector2 Stick { get; init; }

    /// <summary>Mouse-wheel notches since the last frame, positive away from the player.</summary>
    public float Wheel { get; init; }

    /// <summary>The window lost the focus or was minimised, or the gamepad went away, since the last frame: play pauses.</summary>
    public bool FocusLost { get; init; }

    public static InputState Idle(int screenWidth, int screenHeight) => new(default, false, screenWidth, screenHeight);
}
