using System.Numerics;

namespace Ringfall.Game.Content.Widgets;

/// <summary>
/// Where a widget sits in its parent, in reference-canvas units (y up): the anchor point in the parent
/// (0..1 each way), the widget's own pivot, the offset from anchor to pivot, and the size.
/// </summary>
public readonly record struct Placement(Vector2 Anchor, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>Anchored and pivoted at the same relative point, offset by (x, y).</summary>
    public static Placement At(float anchorX, float anchorY, float x, float y, float width, float height) =>
        new(new Vector2(anchorX, anchorY), new Vector2(anchorX, anchorY), new Vector2(x, y), new Vector2(width, height));

    /// <summary>Centred on the anchor point, offset by (x, y).</summary>
    public static Placement Centred(float anchorX, float anchorY, float x, float y, float width, float height) =>
        new(new Vector2(anchorX, anchorY), new Vector2(0.5f), new Vector2(x, y), new Vector2(width, height));

    /// <summary>Centred on the anchor point, offset by <paramref name="position"/>.</summary>
    public static Placement Centred(Vector2 anchor, Vector2 position, Vector2 size) => new(anchor, new Vector2(0.5f), position, size);
}
