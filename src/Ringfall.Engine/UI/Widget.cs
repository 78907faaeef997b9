using Ringfall.Engine.Rendering;

namespace Ringfall.Engine.UI;

/// <summary>
/// Something drawn on a canvas inside its <see cref="UI.RectTransform"/>. The host draws it with
/// <see cref="DrawColor"/> at <see cref="DrawScale"/> about the rectangle's centre.
/// </summary>
public abstract class Widget : Component
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a press on this widget reaches the button on its object (see <see cref="UiPointerRouter"/>).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>This object's rect transform, added if it has none.</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (_rect is null || _rect.IsDestroyed) _rect = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    public Canvas? Canvas => RectTransform.Canvas;

    public ScreenRect ScreenRect => RectTransform.GetScreenRect();

    /// <summary>
    /// Colour as drawn: faded by the alpha groups above, at 40 % alpha when the button it belongs to is not
    /// interactable, and darkened while that button is held down.
    /// </summary>
    public Color DrawColor
    {
        get
        {
            float alpha = Color.A * AlphaGroup.Product(GameObject);
            var button = OwningButton;
            if (button is null) return Color.WithAlpha(alpha);
            if (!button.Interactable) return Color.WithAlpha(alpha * Button.DisabledAlpha);
            if (!button.IsPressed) return Color.WithAlpha(alpha);
            float d = Button.PressedShade;
            return new Color(Color.R * d, Color.G * d, Color.B * d, alpha);
        }
    }

    /// <summary>Slightly smaller while the button it belongs to is held down.</summary>
    public float DrawScale => OwningButton is { IsPressed: true } ? Button.PressedScale : 1f;

    /// <summary>The box it is drawn in: <see cref="ScreenRect"/> at <see cref="DrawScale"/> about the rectangle's centre.</summary>
    public ScreenRect DrawnRect
    {
        get
        {
            var rect = ScreenRect;
            float scale = DrawScale;
            if (scale == 1f) return rect;
            var center = rect.Center;
            return new ScreenRect(center.X - rect.Width * scale * 0.5f, center.Y - rect.Height * scale * 0.5f, rect.Width * scale, rect.Height * scale);
        }
    }

    /// <summary>The nearest button on this object or above it, up to the canvas.</summary>
    public Button? OwningButton
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Button>() is { } button) return button;
                if (t.GameObject.GetComponent<Canvas>() is not null) return null;
            }
            return null;
        }
    }

    protected internal override void OnCloned(Component source) => _rect = null;
}
