using System.Numerics;
using Ringfall.Engine.Input;

namespace Ringfall.Desktop.Hosting;

/// <summary>
/// Turns "is the button down now" samples into press, hold and release edges, so mouse and touch
/// report the same way and an edge is never lost between two frames.
/// </summary>
internal sealed class PointerTracker
{
    private bool _wasDown;

    public PointerState Next(bool down, Vector2 position)
    {
        var state = new PointerState(position, Pressed: down && !_wasDown, Held: down, Released: !down && _wasDown);
        _wasDown = down;
        return state;
    }
}
