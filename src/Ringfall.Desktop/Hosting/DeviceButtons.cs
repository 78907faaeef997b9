/*
 * Polls raylib for the keyboard and one gamepad and translates what it finds into the engine's own
 * button names. Read walks two lookup tables, one for keys and one for pad buttons, and merges
 * both devices into the same pair of sets, so a caller can't tell from them which device a shared
 * action came from. The class keeps no state between calls: held and pressed states live in
 * raylib, which refreshes them as it polls input for each frame. Read also empties raylib's queue
 * of key presses, so call it once a frame; a second call before the next poll would find no new
 * key presses.
 */
using Raylib_cs;
using Ringfall.Engine.Input;

namespace Ringfall.Desktop.Hosting;

/// <summary>Reads the keys and the first gamepad's buttons the game knows, as the engine names them: every one a binding may use.</summary>
internal static class DeviceButtons
{
    /// <summary>
    /// Raylib numbers gamepads from zero. The availability checks and the reads share this index,
    /// so they ask about the same pad.
    /// </summary>
    private const int Gamepad = 0;

    // Every key a binding may use; F11 is the host's own and none of them.
    private static readonly (KeyboardKey Key, InputButton Button)[] Keys =
    [
        (KeyboardKey.Left, InputButton.KeyLeft),
        (KeyboardKey.Right, InputButton.KeyRight),
        (KeyboardKey.Up, InputButton.KeyUp),
        (KeyboardKey.Down, InputButton.KeyDown),
        (KeyboardKey.Space, InputButton.KeySpace),
        (KeyboardKey.Enter, InputButton.KeyEnter),
        (KeyboardKey.KpEnter, InputButton.KeyEnter),
        (KeyboardKey.Escape, InputButton.KeyEscape),
        (KeyboardKey.A, InputButton.KeyA),
        (KeyboardKey.B, InputButton.KeyB),
        (KeyboardKey.C, InputButton.KeyC),
        (KeyboardKey.D, InputButton.KeyD),
        (KeyboardKey.E, InputButton.KeyE),
        (KeyboardKey.F, InputButton.KeyF),
        (KeyboardKey.G, InputButton.KeyG),
        (KeyboardKey.H, InputButton.KeyH),
        (KeyboardKey.I, InputButton.KeyI),
        (KeyboardKey.J, InputButton.KeyJ),
        (KeyboardKey.K, InputButton.KeyK),
        (KeyboardKey.L, InputButton.KeyL),
        (KeyboardKey.M, InputButton.KeyM),
        (KeyboardKey.N, InputButton.KeyN),
        (KeyboardKey.O, InputButton.KeyO),
        (KeyboardKey.P, InputButton.KeyP),
        (KeyboardKey.Q, InputButton.KeyQ),
        (KeyboardKey.R, InputButton.KeyR),
        (KeyboardKey.S, InputButton.KeyS),
        (KeyboardKey.T, InputButton.KeyT),
        (KeyboardKey.U, InputButton.KeyU),
        (KeyboardKey.V, InputButton.KeyV),
        (KeyboardKey.W, InputButton.KeyW),
        (KeyboardKey.X, InputButton.KeyX),
        (KeyboardKey.Y, InputButton.KeyY),
        (KeyboardKey.Z, InputButton.KeyZ),
        (KeyboardKey.Zero, InputButton.Key0),
        (KeyboardKey.One, InputButton.Key1),
        (KeyboardKey.Two, InputButton.Key2),
        (KeyboardKey.Three, InputButton.Key3),
        (KeyboardKey.Four, InputButton.Key4),
        (KeyboardKey.Five, InputButton.Key5),
        (KeyboardKey.Six, InputButton.Key6),
        (KeyboardKey.Seven, InputButton.Key7),
        (KeyboardKey.Eight, InputButton.Key8),
        (KeyboardKey.Nine, InputButton.Key9),
        (KeyboardKey.Tab, InputButton.KeyTab),
        (KeyboardKey.Backspace, InputButton.KeyBackspace),
        (KeyboardKey.LeftShift, InputButton.KeyLeftShift),
        (KeyboardKey.RightShift, InputButton.KeyRightShift),
        (KeyboardKey.LeftControl, InputButton.KeyLeftControl),
        (KeyboardKey.RightControl, InputButton.KeyRightControl),
        (KeyboardKey.LeftAlt, InputButton.KeyLeftAlt),
        (KeyboardKey.RightAlt, InputButton.KeyRightAlt),
        (KeyboardKey.PageUp, InputButton.KeyPageUp),
        (KeyboardKey.PageDown, InputButton.KeyPageDown),
        (KeyboardKey.Home, InputButton.KeyHome),
        (KeyboardKey.End, InputButton.KeyEnd),
        (KeyboardKey.Insert, InputButton.KeyInsert),
        (KeyboardKey.Delete, InputButton.KeyDelete),
        (KeyboardKey.Comma, InputButton.KeyComma),
        (KeyboardKey.Period, InputButton.KeyPeriod),
        (KeyboardKey.Slash, InputButton.KeySlash),
        (KeyboardKey.Semicolon, InputButton.KeySemicolon),
        (KeyboardKey.Minus, InputButton.KeyMinus),
        (KeyboardKey.Equal, InputButton.KeyEqual),
        (KeyboardKey.LeftBracket, InputButton.KeyLeftBracket),
        (KeyboardKey.RightBracket, InputButton.KeyRightBracket),
    ];

    // Raylib names pad buttons by place: the right cluster's lower face button is A, its right one B, its left X, its top Y.
    private static readonly (GamepadButton Pad, InputButton Button)[] PadButtons =
    [
        (GamepadButton.LeftFaceLeft, InputButton.PadLeft),
        (GamepadButton.LeftFaceRight, InputButton.PadRight),
        (GamepadButton.LeftFaceUp, InputButton.PadUp),
        (GamepadButton.LeftFaceDown, InputButton.PadDown),
        (GamepadButton.RightFaceDown, InputButton.PadA),
        (GamepadButton.RightFaceRight, InputButton.PadB),
        (GamepadButton.RightFaceLeft, InputButton.PadX),
        (GamepadButton.RightFaceUp, InputButton.PadY),
        (GamepadButton.LeftTrigger1, InputButton.PadLeftBumper),
        (GamepadButton.RightTrigger1, InputButton.PadRightBumper),
        (GamepadButton.LeftTrigger2, InputButton.PadLeftTrigger),
        (GamepadButton.RightTrigger2, InputButton.PadRightTrigger),
        (GamepadButton.MiddleLeft, InputButton.PadSelect),
        (GamepadButton.MiddleRight, InputButton.PadStart),
        (GamepadButton.LeftThumb, InputButton.PadLeftStick),
        (GamepadButton.RightThumb, InputButton.PadRightStick),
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
        // Both Enter keys map to KeyEnter, so it stays down while either is held, even if the
        // other is let go.
        foreach (var (key, button) in Keys)
            if (Raylib.IsKeyDown(key)) down = down.With(button);
        // Each call takes one press off the queue and gives 0 once it is empty, which ends the
        // loop. Other code calling GetKeyPressed in the same frame would take presses away from
        // this one.
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            // F11 has no row in the table, so it sets this flag and never enters the pressed set.
            if (key == (int)KeyboardKey.F11) fullscreen = true;
            // The queue gives plain integers, hence the cast. A key without a row matches nothing
            // and is dropped; keypad Enter matches its own row and adds KeyEnter.
            foreach (var (known, button) in Keys)
                if ((int)known == key) pressed = pressed.With(button);
        }

        if (Raylib.IsGamepadAvailable(Gamepad))
        {
            foreach (var (pad, button) in PadButtons)
            {
                if (Raylib.IsGamepadButtonDown(Gamepad, pad)) down = down.With(button);
                // True only in the frame the button goes down, so a button held for ten frames is
                // in the down set for all ten but in the pressed set for the first alone. Pad
                // presses have no queue behind them as keys do.
                if (Raylib.IsGamepadButtonPressed(Gamepad, pad)) pressed = pressed.With(button);
            }
        }
        // A key tapped and released between two polls can be in the pressed set yet missing from
        // the down set, so don't treat pressed as a subset of down.
        return (down, pressed, fullscreen);
    }

    /// <summary>
    /// Asked afresh on each access, so plugging in or pulling out the pad shows up without any
    /// event, and the key queue is left untouched.
    /// </summary>
    public static bool PadConnected => Raylib.IsGamepadAvailable(Gamepad);

    /// <summary>
    /// Passes on the left stick's raw axes, each from -1 to 1 with no dead zone applied, so a
    /// resting stick may give small non-zero values. Y grows downwards: pushed fully down it reads
    /// about (0, 1). Without a pad the result is (0, 0), the same as a centred stick; PadConnected
    /// tells the two apart.
    /// </summary>
    public static System.Numerics.Vector2 Stick() => Raylib.IsGamepadAvailable(Gamepad)
        ? new(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY))
        : default;
}
