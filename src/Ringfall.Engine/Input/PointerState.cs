using System.Numerics;

namespace Ringfall.Engine.Input;

/// <summary>The primary pointer in one frame: position in pixels (origin top left) and its button.</summary>
public record struct PointerState(Vector2 Position, bool Pressed, bool Held, bool Released)
{
    /// <summary>
    /// Where the host read the press or release of this tick, when that is not <see cref="Position"/>: a tick
    /// between two readings is given the pointer on the line between them, while a tap on a new spot is meant
    /// for the spot it was read at.
    /// </summary>
    public Vector2? ReadPosition { get; init; }

    /// <summary>Where this tick's press or release lands on widgets.</summary>
    public readonly Vector2 HitPosition => ReadPosition ?? Position;

    /// <summary>The same position with no button activity: what the game sees while a widget holds the pointer.</summary>
    public readonly PointerState WithoutButton() => new(Position, false, false, false);
}
