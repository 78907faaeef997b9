using Raylib_cs;
using Ringfall.Desktop.Window;
using Ringfall.Engine.Input;

namespace Ringfall.Desktop.Hosting;

/// <summary>
/// Reads the window's devices once per frame: mouse button 0 or the first touch (with every edge since the last
/// frame), the keys and gamepad buttons the game knows, the left stick, the wheel, the typed characters, focus and the gamepad's presence, and the window size.
/// </summary>
internal sealed class RaylibInputReader(bool unattended)
{
    private readonly PointerTracker _pointer = new();
    private readonly InterruptionWatch _interruptions = new(unattended);

    /// <summary>F11 went down since the last frame: the host's own key, not the game's.</summary>
    public bool FullscreenPressed { get; private set; }

    public InputState Read()
    {
        WindowDensity.MapCursor();
        var touching = Raylib.GetTouchPointCount() > 0;
        var down = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var position = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var (pressedSince, releasedSince) = MouseButtonEdges.Take();
        (var buttonsDown, var buttonsPressed, FullscreenPressed) = DeviceButtons.Read();

        var interrupted = _interruptions.Next(Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized(), DeviceButtons.PadConnected);

        return new InputState(
            _pointer.Next(down, pressedSince, releasedSince, position),
            BackPressed: buttonsPressed.Has(InputButton.KeyEscape),
            ScreenWidth: Raylib.GetScreenWidth(),
            ScreenHeight: Raylib.GetScreenHeight())
        {
            ButtonsDown = buttonsDown,
            ButtonsPressed = buttonsPressed,
            Stick = DeviceButtons.Stick(),
            Wheel = Raylib.GetMouseWheelMove(),
            FocusLost = interrupted,
            TypedText = TypedCharacters(),
        };
    }

    // Raylib queues the characters the keyboard layout made since the last frame, as code points; a frame of
    // pasted-in floods is cut, since no field of the game takes more.
    private static string TypedCharacters()
    {
        const int most = 64;
        var typed = new System.Text.StringBuilder();
        for (int code = Raylib.GetCharPressed(); code != 0; code = Raylib.GetCharPressed())
        {
            if (typed.Length < most && System.Text.Rune.IsValid(code)) typed.Append(char.ConvertFromUtf32(code));
        }

        return typed.ToString();
    }
}
