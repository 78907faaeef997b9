using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Content.Widgets;

/// <summary>
/// A container that places its children in order with <see cref="Spacing"/> between them and
/// <see cref="Padding"/> round them, and grows to fit what it holds (never below the size it was made with).
/// Each child is made on <see cref="Transform"/> at the placement <see cref="Next(Vector2)"/> gives, so
/// adding a row to a panel is one line and the rows after it move by themselves. It grows about its own
/// pivot: a centred column stays centred.
/// </summary>
public sealed class Layout
{
    private readonly RectTransform _rect;
    private readonly Vector2 _minimum;
    private float _along;
    private float _across;
    private bool _empty = true;
    private Vector2 _last;

    internal Layout(RectTransform rect, LayoutAxis axis, float spacing, LayoutAlign align, float padding)
    {
        _rect = rect;
        _minimum = rect.SizeDelta;
        Axis = axis;
        Spacing = spacing;
        Align = align;
        Padding = padding;
        Fit();
    }

    public LayoutAxis Axis { get; }
    public float Spacing { get; }
    public LayoutAlign Align { get; }
    public float Padding { get; }

    /// <summary>The container's node: the parent of every child placed in it.</summary>
    public Transform Transform => _rect.Transform;

    /// <summary>The container's size: its content and padding, or the size it was made with if that is larger.</summary>
    public Vector2 Size => _rect.SizeDelta;

    /// <summary>The placement of the next child, of the given size, on <see cref="Transform"/>; the container grows to take it.</summary>
    public Placement Next(Vector2 size)
    {
        if (size.X < 0f || size.Y < 0f) throw new ArgumentOutOfRangeException(nameof(size), size, "a child's size cannot be negative");
        float gap = _empty || Axis == LayoutAxis.Stack ? 0f : Spacing;
        _empty = false;
        _last = size;
        float cross = AlignFraction(Align);
        // Padding pushes inward from whichever edge the child is aligned to, and not at all from the middle.
        float inset = Padding * (1f - 2f * cross);
        Placement at;
        switch (Axis)
        {
            case LayoutAxis.Column:
                at = new Placement(new Vector2(cross, 1f), new Vector2(cross, 1f), new Vector2(inset, -(Padding + _along + gap)), size);
                _along += gap + size.Y;
                _across = MathF.Max(_across, size.X);
                break;
            case LayoutAxis.Row:
                at = new Placement(new Vector2(0f, cross), new Vector2(0f, cross), new Vector2(Padding + _along + gap, inset), size);
                _along += gap + size.X;
                _across = MathF.Max(_across, size.Y);
                break;
            default:
                at = new Placement(new Vector2(cross), new Vector2(cross), new Vector2(inset), size);
                _along = MathF.Max(_along, size.Y);
                _across = MathF.Max(_across, size.X);
                break;
        }

        Fit();
        return at;
    }

    public Placement Next(float width, float height) => Next(new Vector2(width, height));

    /// <summary>
    /// Makes room for a container placed last in this one (at any size, zero say) that has since grown to its
    /// content: a row of controls inside a column.
    /// </summary>
    public void Reserve(Layout last)
    {
        ArgumentNullException.ThrowIfNull(last);
        if (last.Transform.Parent != Transform) throw new ArgumentException("the container is not a child of this one", nameof(last));
        var grown = last.Size - _last;
        _last = last.Size;
        switch (Axis)
        {
            case LayoutAxis.Column:
                _along += grown.Y;
                _across = MathF.Max(_across, last.Size.X);
                break;
            case LayoutAxis.Row:
                _along += grown.X;
                _across = MathF.Max(_across, last.Size.Y);
                break;
            default:
                _along = MathF.Max(_along, last.Size.Y);
                _across = MathF.Max(_across, last.Size.X);
                break;
        }
        Fit();
    }

    /// <summary>Extra room before the next child, beyond the spacing: a wider gap under a title, say.</summary>
    public void Space(float amount)
    {
        if (Axis == LayoutAxis.Stack) throw new InvalidOperationException("a stack has no order to leave room in");
        _along += amount;
        Fit();
    }

    private void Fit()
    {
        var content = Axis == LayoutAxis.Row ? new Vector2(_along, _across) : new Vector2(_across, _along);
        var size = Vector2.Max(_minimum, content + new Vector2(2f * Padding));
        // Stretched across its parent one way, a container keeps the parent's size that way and grows only the other.
        if (_rect.AnchorMin.X != _rect.AnchorMax.X) size.X = _minimum.X;
        if (_rect.AnchorMin.Y != _rect.AnchorMax.Y) size.Y = _minimum.Y;
        _rect.SizeDelta = size;
    }

    private static float AlignFraction(LayoutAlign align) => align switch
    {
        LayoutAlign.Start => 0f,
        LayoutAlign.End => 1f,
        _ => 0.5f,
    };
}
