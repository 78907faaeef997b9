using Raylib_cs;
using Ringfall.Engine.Input;

namespace Ringfall.Desktop.Hosting;

/// <summary>Reads the keys and the first gamepad's buttons the game knows, as the engine names them.</summary>
internal static class DeviceButtons
{
    private const int Gamepad = 0;

    private static readonly (KeyboardKey Key, InputButton Button)[] Keys =
    [
        (KeyboardKey.Left, InputButton.KeyLeft),
        (KeyboardKey.Right, InputButton.KeyRight),
        (KeyboardKey.Up, InputButton.KeyUp),
        (KeyboardKey.Down, InputButton.KeyDown),
        (KeyboardKey.A, InputButton.KeyA),
        (KeyboardKey.D, InputButton.KeyD),
        (KeyboardKey.Space, InputButton.KeySpace),
        (KeyboardKey.Enter, InputButton.KeyEnter),
        (KeyboardKey.KpEnter, InputButton.KeyEnter),
        (KeyboardKey.Escape, InputButton.KeyEscape),
        (KeyboardKey.P, InputButton.KeyP),
    ];

    // Raylib names pad buttons by place: the right cluster's lower face button is A, its right one B.
    private static readonly (GamepadButton Pad, InputButton Button)[] PadButtons =
    [
        (GamepadButton.LeftFaceLeft, InputButton.PadLeft),
        (GamepadButton.LeftFaceRight, InputButton.PadRight),
        (GamepadButton.LeftFaceUp, InputButton.PadUp),
        (GamepadButton.LeftFaceDown, InputButton.PadDown),
        (GamepadButton.RightFaceDown, InputButton.PadA),
        (GamepadButton.RightFaceRight, InputButton.PadB),
        (GamepadButton.MiddleRight, InputButton.PadStart),
    ];

    /// <summary>
    /// Buttons down now, buttons that went down since the last frame, and whether F11 (the host's fullscreen key) did. Key presses come from raylib's queue of
    /// presses, which keeps a key tapped and let go within one frame.
    /// </summary>
    public static (ButtonSet Down, ButtonSet Pressed, bool Fullscreen) Read()
    {
        var down = default(ButtonSet);
        var pressed = default(ButtonSet);
        bool fullscreen = false;
        foreach (var (key, button) in Keys)
            if (Raylib.IsKeyDown(key)) down = down.With(button);
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.F11) fullscreen = true;
            foreach (var (known, button) in Keys)
                if ((int)known == key) pressed = pressed.With(button);
        }

        if (Raylib.IsGamepadAvailable(Gamepad))
        {
            foreach (var (pad, button) in PadButtons)
            {
                if (Raylib.IsGamepadButtonDown(Gamepad, pad)) down = down.With(button);
                if (Raylib.IsGamepadButtonPressed(Gamepad, pad)) pressed = pressed.With(button);
            }
        }
        return (down, pressed, fullscreen);
    }

    public static bool PadConnected => Raylib.IsGamepadAvailable(Gamepad);

    public static System.Numerics.Vector2 Stick() => Raylib.IsGamepadAvailable(Gamepad)
        ? new(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY))
        : default;
}
