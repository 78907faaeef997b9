using Raylib_cs;
using Ringfall.Engine.Input;

namespace Ringfall.Desktop.Hosting;

/// <summary>Reads the window's devices once per frame: mouse button 0 or the first touch, Escape as back, the window size.</summary>
internal sealed class RaylibInputReader
{
    private readonly PointerTracker _pointer = new();

    public InputState Read()
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var down = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var position = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        return new InputState(
            _pointer.Next(down, position),
            BackPressed: Raylib.IsKeyPressed(KeyboardKey.Escape),
            ScreenWidth: Raylib.GetScreenWidth(),
            ScreenHeight: Raylib.GetScreenHeight());
    }
}
