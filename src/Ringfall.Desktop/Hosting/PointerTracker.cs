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
    private Vector2 _lastPosition;

    public PointerState Next(bool down, Vector2? position)
    {
        if (position is { } p) _lastPosition = p;
        var state = new PointerState(_lastPosition, Pressed: down && !_wasDown, Held: down, Released: !down && _wasDown);
        _wasDown = down;
        return state;
    }
}
