using System.Numerics;

namespace Ringfall.Engine.Input;

/// <summary>The primary pointer in one frame: position in pixels (origin top left) and its button.</summary>
public record struct PointerState(Vector2 Position, bool Pressed, bool Held, bool Released)
{
    /// <summary>The same position with no button activity: what the game sees while a widget holds the pointer.</summary>
    public readonly PointerState WithoutButton() => new(Position, false, false, false);
}
