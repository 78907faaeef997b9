namespace Ringfall.Engine.Input;

/// <summary>How a key or gamepad button is named to the player: as its cap or the pad's marking reads.</summary>
public static class ButtonNames
{
    public static string Of(InputButton button) => button switch
    {
        InputButton.KeyLeft => "←",
        InputButton.KeyRight => "→",
        InputButton.KeyUp => "↑",
        InputButton.KeyDown => "↓",
        InputButton.KeySpace => "Space",
        InputButton.KeyEnter => "Enter",
        InputButton.KeyEscape => "Esc",
        InputButton.KeyTab => "Tab",
        InputButton.KeyBackspace => "Backspace",
        InputButton.KeyLeftShift => "L-Shift",
        InputButton.KeyRightShift => "R-Shift",
        InputButton.KeyLeftControl => "L-Ctrl",
        InputButton.KeyRightControl => "R-Ctrl",
        InputButton.KeyLeftAlt => "L-Alt",
        InputButton.KeyRightAlt => "R-Alt",
        InputButton.KeyPageUp => "PgUp",
        InputButton.KeyPageDown => "PgDn",
        InputButton.KeyHome => "Home",
        InputButton.KeyEnd => "End",
        InputButton.KeyInsert => "Ins",
        InputButton.KeyDelete => "Del",
        InputButton.KeyComma => ",",
        InputButton.KeyPeriod => ".",
        InputButton.KeySlash => "/",
        InputButton.KeySemicolon => ";",
        InputButton.KeyMinus => "-",
        InputButton.KeyEqual => "=",
        InputButton.KeyLeftBracket => "[",
        InputButton.KeyRightBracket => "]",
        InputButton.PadLeft => "Pad ←",
        InputButton.PadRight => "Pad →",
        InputButton.PadUp => "Pad ↑",
        InputButton.PadDown => "Pad ↓",
        InputButton.PadLeftBumper => "Pad LB",
        InputButton.PadRightBumper => "Pad RB",
        InputButton.PadLeftTrigger => "Pad LT",
        InputButton.PadRightTrigger => "Pad RT",
        InputButton.PadSelect => "Pad Select",
        InputButton.PadLeftStick => "Pad L3",
        InputButton.PadRightStick => "Pad R3",
        // The rest are letters, digits and the pad's lettered buttons: KeyQ is "Q", Key7 is "7", PadX is "Pad X".
        _ when button.ToString().StartsWith("Pad", StringComparison.Ordinal) => "Pad " + button.ToString()[3..],
        _ => button.ToString()[3..],
    };

    /// <summary>Every button of a set by name, in order, spaced.</summary>
    public static string Of(ButtonSet set) => string.Join("  ", set.Buttons().Select(Of));
}
