using System.Numerics;
using Ringfall.Engine.Input;

namespace Ringfall.Desktop.Hosting;

/// <summary>
/// Turns "is the button down now" samples, and the edges seen since the last sample, into press, hold and
/// release edges, so mouse and touch report the same way and a click shorter than a frame still counts.
/// </summary>
internal sealed class PointerTracker
{
    private bool _wasDown;

    public PointerState Next(bool down, Vector2 position) => Next(down, pressedSince: false, releasedSince: false, position);

    /// <summary>
    /// <paramref name="pressedSince"/> and <paramref name="releasedSince"/>: the button went down (up) at some moment
    /// since the last sample, which the two samples alone may not show.
    /// </summary>
    public PointerState Next(bool down, bool pressedSince, bool releasedSince, Vector2 position)
    {
        // Down now: a fresh press unless it was already held. Up now: a release if it was held or went down and up in between.
        bool pressed = down ? !_wasDown || (pressedSince && releasedSince) : pressedSince && !_wasDown;
        bool released = !down && (_wasDown || releasedSince);
        var state = new PointerState(position, Pressed: pressed, Held: down, Released: released);
        _wasDown = down;
        return state;
    }
}
