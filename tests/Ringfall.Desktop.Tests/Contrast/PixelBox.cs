/*
 * Holds a corner and a size, deriving the far edges that the overlap test compares.
 */
namespace Ringfall.Desktop.Tests.Contrast;

/// <summary>A rectangle of screen pixels, origin at the top left.</summary>
internal readonly record struct PixelBox(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;

    /// <summary>
    /// Strict comparisons, so boxes that only share an edge, like 0 to 10 and 10 to 20, do not
    /// meet.
    /// </summary>
    public bool Meets(PixelBox other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    public PixelBox Grown(float by) => new(X - by, Y - by, Width + 2f * by, Height + 2f * by);

    public override string ToString() => FormattableString.Invariant($"[{X:0},{Y:0} {Width:0}x{Height:0}]");
}
