using System.Numerics;

namespace Ringfall.Engine.UI;

/// <summary>
/// Widget layout beside the object's <see cref="Engine.Transform"/>, in reference-canvas units with y up.
/// The anchors pick a point or an area of the parent's rectangle (0..1 each way from its bottom left); the
/// size is the anchored area plus <see cref="SizeDelta"/>; the <see cref="Pivot"/> lands at the anchor point
/// plus <see cref="AnchoredPosition"/>. On top of that the object's transform adds its local position (x, y)
/// and scales the rectangle about its pivot, for children too, so animations and pulses move and scale widgets.
/// An object under a canvas without a rect transform fills its parent's rectangle. A rectangle smaller than
/// <see cref="MinimumSize"/> either way is laid out larger and drawn smaller, so it covers the same area with at
/// least that many units inside: a screen made for more room than a short window's canvas offers. With <see cref="ShrinkToFit"/>
/// the rectangle also shrinks about its pivot, children and all, until it fits inside its parent less
/// <see cref="FitMarginShare"/> of it on each side: a panel's column on a short window.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;
    public Vector2 AnchorMax { get; set; } = Half;
    public Vector2 Pivot { get; set; } = Half;
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The least room in own units, kept by scaling the rectangle and its children down (zero: no least).</summary>
    public Vector2 MinimumSize { get; set; }

    /// <summary>Whether the rectangle shrinks (never grows) to fit inside its parent less <see cref="FitMarginShare"/> on each side.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>
    /// The share of the parent's size kept free on each side by <see cref="ShrinkToFit"/>: a share rather than
    /// units, so a larger interface scale never makes a column that fills the window draw smaller.
    /// </summary>
    public float FitMarginShare { get; set; }

    /// <summary>The nearest canvas on this object or above it.</summary>
    public Canvas? Canvas => FindCanvas(Transform);

    /// <summary>Width and height in this object's own units (before any scale).</summary>
    public Vector2 Size => Frame().Size;

    /// <summary>The rectangle in canvas units (origin bottom left, y up), after every scale above.</summary>
    public (Vector2 Min, Vector2 Max) GetCanvasRect()
    {
        var f = Frame();
        var a = f.ToCanvas(f.Min);
        var b = f.ToCanvas(f.Max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The rectangle in screen pixels, origin top left.</summary>
    public ScreenRect GetScreenRect()
    {
        var (min, max) = GetCanvasRect();
        var canvas = Canvas;
        float factor = canvas?.ScaleFactor ?? 1f;
        float screenHeight = canvas?.ScreenSize.Y ?? Canvas.ReferenceResolution.Y;
        return new ScreenRect(min.X * factor, screenHeight - max.Y * factor, (max.X - min.X) * factor, (max.Y - min.Y) * factor);
    }

    /// <summary>Screen pixels per unit of this object's own size (canvas scale times every transform scale above), vertically.</summary>
    public float PixelsPerUnit => MathF.Abs(Frame().Scale.Y) * (Canvas?.ScaleFactor ?? 1f);

    public bool ContainsScreenPoint(Vector2 point) => GetScreenRect().Contains(point);

    internal RectFrame Frame() => FrameOf(Transform);

    internal static RectFrame FrameOf(Transform transform)
    {
        if (transform.GameObject.GetComponent<Canvas>() is { } canvas) return canvas.RootFrame;
        var parent = transform.Parent is null
            ? new RectFrame(Vector2.Zero, Canvas.ReferenceResolution, Vector2.One, Vector2.Zero)
            : FrameOf(transform.Parent);
        var rect = transform.GameObject.GetComponent<RectTransform>();
        return rect is null ? Fill(parent, transform) : rect.Place(parent);
    }

    private RectFrame Place(RectFrame parent)
    {
        var parentSize = parent.Size;
        var anchorLow = parent.Min + AnchorMin * parentSize;
        var anchorHigh = parent.Min + AnchorMax * parentSize;
        var size = anchorHigh - anchorLow + SizeDelta;
        float roomy = FitScale(MinimumSize, size);
        if (roomy > 0f) size /= roomy;
        else roomy = 1f;
        var pivotAt = anchorLow + (anchorHigh - anchorLow) * Pivot + AnchoredPosition + Offset(Transform);
        float fit = roomy * (ShrinkToFit ? FitScale(size * roomy, parentSize * (1f - 2f * FitMarginShare)) : 1f);
        return Child(parent, pivotAt, -Pivot * size, (Vector2.One - Pivot) * size, Transform, fit);
    }

    /// <summary>The scale, at most 1, at which <paramref name="size"/> fits inside <paramref name="room"/>.</summary>
    public static float FitScale(Vector2 size, Vector2 room)
    {
        float fit = 1f;
        if (size.X > 0f) fit = MathF.Min(fit, MathF.Max(0f, room.X) / size.X);
        if (size.Y > 0f) fit = MathF.Min(fit, MathF.Max(0f, room.Y) / size.Y);
        return fit;
    }

    private static RectFrame Fill(RectFrame parent, Transform transform)
    {
        var center = (parent.Min + parent.Max) * 0.5f + Offset(transform);
        var half = parent.Size * 0.5f;
        return Child(parent, center, -half, half, transform);
    }

    private static RectFrame Child(RectFrame parent, Vector2 pivotInParent, Vector2 min, Vector2 max, Transform transform, float fit = 1f)
    {
        var scale = transform.LocalScale;
        return new RectFrame(min, max, parent.Scale * new Vector2(scale.X, scale.Y) * fit, parent.ToCanvas(pivotInParent));
    }

    private static Vector2 Offset(Transform transform) => new(transform.LocalPosition.X, transform.LocalPosition.Y);

    private static Canvas? FindCanvas(Transform? transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } canvas) return canvas;
        return null;
    }
}
