using System.Numerics;

namespace Ringfall.Engine.Input;

/// <summary>What the host read from the devices for one frame, and what one tick of play is given.</summary>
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

    /// <summary>The characters typed since the last frame, as the keyboard and its layout gave them.</summary>
    public string TypedText
    {
        readonly get => _typedText ?? "";
        init => _typedText = value;
    }

    private readonly string? _typedText;

    public static InputState Idle(int screenWidth, int screenHeight) => new(default, false, screenWidth, screenHeight);

    /// <summary>
    /// This input followed by <paramref name="later"/> with no tick in between: the later levels and position, the
    /// edges of both, the wheel notches and the typed text of both, so a tap or a key press between two ticks counts at the next.
    /// </summary>
    public readonly InputState Then(InputState later) => later with
    {
        Pointer = later.Pointer with
        {
            Pressed = Pointer.Pressed || later.Pointer.Pressed,
            Released = Pointer.Released || later.Pointer.Released,
        },
        BackPressed = BackPressed || later.BackPressed,
        ButtonsPressed = ButtonsPressed | later.ButtonsPressed,
        Wheel = Wheel + later.Wheel,
        FocusLost = FocusLost || later.FocusLost,
        TypedText = TypedText + later.TypedText,
    };

    /// <summary>The same levels with no edges: what a frame's second and later ticks see, its edges already taken.</summary>
    public readonly InputState WithoutEdges() => this with
    {
        Pointer = Pointer with { Pressed = false, Released = false },
        BackPressed = false,
        ButtonsPressed = default,
        Wheel = 0f,
        FocusLost = false,
        TypedText = "",
    };
}
