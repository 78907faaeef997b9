using System.Numerics;

namespace Ringfall.Engine.Input;

/// <summary>
/// Turns what the host reads once a frame into the input of each tick the frame runs, so the same hand gives
/// the same ticks at any frame rate. A tick sees the pointer where it was at its own moment, taken on the line
/// between the last two readings; the edges and levels of a reading belong to the frame's
/// last tick (the one nearest the moment it was read), the ticks before it keep the previous reading's levels;
/// the edges of a frame that runs no tick wait for the next tick. The tick with the edges also keeps where the
/// press (or, with none, the release) was read, so widgets are hit where the player tapped.
/// </summary>
internal sealed class TickInputs
{
    // Pointer positions between readings are kept to 1/64 px: finer is noise, and so a steady drag read at
    // any rate gives every tick the very same position.
    private const float PositionSteps = 64f;

    private InputState _before;
    private InputState _latest;
    private InputState _waiting;
    private bool _hasReading;
    private bool _edgesWaiting;
    private Vector2? _pressReadAt;
    private Vector2? _releaseReadAt;

    public void Read(InputState reading)
    {
        // Before the first reading nothing was held: the pointer rests where it is first seen.
        _before = _hasReading ? _latest : InputState.Idle(reading.ScreenWidth, reading.ScreenHeight) with
        {
            Pointer = new PointerState(reading.Pointer.Position, false, false, false),
        };
        _latest = reading;
        _hasReading = true;
        if (!_edgesWaiting) _pressReadAt = _releaseReadAt = null;
        if (reading.Pointer.Pressed) _pressReadAt ??= reading.Pointer.Position;
        if (reading.Pointer.Released) _releaseReadAt = reading.Pointer.Position;
        _waiting = _edgesWaiting ? _waiting.Then(reading) : reading;
        _edgesWaiting = true;
    }

    /// <summary>The input of a tick at <paramref name="place"/> (0…1) between the last two readings.</summary>
    public InputState ForTick(bool lastOfFrame, float place)
    {
        var position = PositionAt(place);
        if (!lastOfFrame)
        {
            var before = _before.WithoutEdges();
            return before with { Pointer = before.Pointer with { Position = position } };
        }

        _edgesWaiting = false;
        var readAt = _pressReadAt ?? _releaseReadAt;
        return _waiting with
        {
            Pointer = _waiting.Pointer with { Position = position, ReadPosition = readAt == position ? null : readAt },
        };
    }

    // A reading itself is passed on as read; a point between two is kept to the grid.
    private Vector2 PositionAt(float place)
    {
        if (place >= 1f) return _latest.Pointer.Position;
        if (place <= 0f) return _before.Pointer.Position;
        var (from, to) = (_before.Pointer.Position, _latest.Pointer.Position);
        return new Vector2(OnGrid(from.X + (to.X - from.X) * place), OnGrid(from.Y + (to.Y - from.Y) * place));
    }

    private static float OnGrid(float pixels) => MathF.Round(pixels * PositionSteps) / PositionSteps;
}
