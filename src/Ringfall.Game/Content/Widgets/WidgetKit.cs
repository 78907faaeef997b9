using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Effects;

namespace Ringfall.Game.Content.Widgets;

/// <summary>
/// Builds every screen's widgets: canvases, placed nodes, labels, boxes and icons here; buttons, counters
/// and panels in the controls half, choice grids in their own. Screens say where and what; the look comes from
/// <see cref="WidgetStyle"/> and <see cref="ButtonLook"/>.
/// </summary>
public static partial class WidgetKit
{
    /// <summary>A canvas root, drawn over the canvases of lower <paramref name="sortOrder"/>.</summary>
    public static GameObject Canvas(string name, int sortOrder)
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        root.AddComponent<RectTransform>();
        return root;
    }

    /// <summary>
    /// A canvas over every screen of lower <paramref name="sortOrder"/>: a night backdrop of the given
    /// <paramref name="opacity"/> that takes every press, so nothing behind it sees one.
    /// </summary>
    public static GameObject Overlay(string name, int sortOrder, float opacity)
    {
        var root = Canvas(name, sortOrder);
        Backdrop("Backdrop", root.Transform, WidgetStyle.Night.WithAlpha(opacity));
        Blocker(root.Transform);
        return root;
    }

    public static GameObject Node(string name, Transform parent, Placement at)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(parent, keepWorldPlacement: false);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = at.Anchor;
        rect.AnchorMax = at.Anchor;
        rect.Pivot = at.Pivot;
        rect.AnchoredPosition = at.Position;
        rect.SizeDelta = at.Size;
        return node;
    }

    /// <summary>
    /// A whole screen's node: it fills its canvas, and where the canvas (at a large interface scale, say) offers less
    /// than <paramref name="room"/> either way, it keeps that room and draws smaller, so corners stay in the corners.
    /// </summary>
    public static GameObject Screen(string name, Transform canvas, Vector2 room)
    {
        var node = Fill(name, canvas);
        node.GetComponent<RectTransform>()!.MinimumSize = room;
        return node;
    }

    /// <summary>A node filling its parent, less the insets on each side.</summary>
    public static GameObject Fill(string name, Transform parent, float inset = 0f)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(parent, keepWorldPlacement: false);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-2f * inset);
        return node;
    }

    /// <summary>A label showing a fixed or program-written text, in <see cref="WidgetStyle.Ink"/> unless <paramref name="ink"/> says otherwise.</summary>
    public static Text Label(string name, Transform parent, Placement at, string value, float fontSize,
        TextAlign alignment = TextAlign.MiddleCenter, bool bold = false, Color? ink = null)
    {
        var text = Node(name, parent, at).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Bold = bold;
        text.Color = ink ?? WidgetStyle.Ink;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A label showing the current language's text for <paramref name="key"/>.</summary>
    public static Text Localized(string name, Transform parent, Placement at, string key, float fontSize,
        TextAlign alignment = TextAlign.MiddleCenter, bool bold = false)
    {
        var text = Label(name, parent, at, "", fontSize, alignment, bold);
        text.GameObject.AddComponent<LocalizedText>().Key = key;
        return text;
    }

    /// <summary>
    /// A label over the 3-D view, with a dark shadow drawn behind it that follows its text and fade.
    /// Make it after anything it should cover: the shadow is placed first.
    /// </summary>
    public static Text ShadowedLabel(string name, Transform parent, Placement at, string value, float fontSize,
        TextAlign alignment = TextAlign.MiddleCenter, bool bold = false, string? key = null)
    {
        var shadowAt = at with { Position = at.Position + TextShadow.DefaultOffset };
        var shadow = Label(name + "Shadow", parent, shadowAt, "", fontSize, alignment, bold);
        var text = key is null ? Label(name, parent, at, value, fontSize, alignment, bold) : Localized(name, parent, at, key, fontSize, alignment, bold);
        shadow.GameObject.AddComponent<TextShadow>().Source = text;
        return text;
    }

    /// <summary>
    /// A shadowed label on a dark plate as wide as its text, which shows and fades with it, so it reads over any
    /// sky, ring or theme; with high-contrast text on, the plate is opaque and larger. Centred text only: the plate
    /// grows about the label's centre.
    /// </summary>
    public static Text PlatedLabel(string name, Transform parent, Placement at, string value, float fontSize, bool bold = false, string? key = null)
    {
        var plate = Box(name + "Plate", parent, at, WidgetStyle.CaptionPill, cornerRadius: at.Size.Y / 2f);
        plate.RaycastTarget = false;
        var text = ShadowedLabel(name, parent, at, value, fontSize, TextAlign.MiddleCenter, bold, key);
        var backing = plate.GameObject.AddComponent<TextBacking>();
        backing.Source = text;
        backing.FitWidth = true;
        backing.Padding = at.Size.Y * 0.3f;
        return text;
    }

    /// <summary>
    /// A small caption on a dark pill with a shadow under its text, so it reads over any sky, ring or theme
    /// behind it; with high-contrast text on, the pill is opaque and larger. Returns the caption's label.
    /// </summary>
    public static Text PillCaption(string name, Transform parent, Placement at, string key, float fontSize)
    {
        var pill = Box(name + "Pill", parent, at, WidgetStyle.CaptionPill, cornerRadius: at.Size.Y / 2f);
        pill.RaycastTarget = false;
        pill.GameObject.AddComponent<ContrastPlate>();
        float padding = at.Size.Y * 0.25f;
        var inside = Placement.Centred(0.5f, 0.5f, 0f, 0f, at.Size.X - 2f * padding, at.Size.Y * 0.8f);
        return ShadowedLabel(name, pill.Transform, inside, "", fontSize, bold: true, key: key);
    }

    /// <summary>
    /// A message on a dark pill, hidden until the screen enables its label; the pill shows and hides with it,
    /// so coloured text reads over a pale sky too. Make it after anything it should cover.
    /// </summary>
    public static Text PillMessage(string name, Transform parent, Placement at, string key, float fontSize, Color ink)
    {
        var pill = Box(name + "Pill", parent, at, WidgetStyle.CaptionPill, cornerRadius: at.Size.Y / 2f);
        pill.RaycastTarget = false;
        var text = ShadowedLabel(name, parent, at with { Size = at.Size - new Vector2(at.Size.Y, 0f) }, "", fontSize, bold: true, key: key);
        text.Color = ink;
        text.Enabled = false;
        pill.GameObject.AddComponent<TextBacking>().Source = text;
        pill.Enabled = false;
        return text;
    }

    public static Image Box(string name, Transform parent, Placement at, Color color, ImageShape shape = ImageShape.RoundedRect,
        float cornerRadius = WidgetStyle.ButtonCornerRadius)
    {
        var image = Node(name, parent, at).AddComponent<Image>();
        Paint(image, color, shape, cornerRadius);
        return image;
    }

    /// <summary>
    /// A button with no action filling its parent, made before the parent's controls so it lies under them:
    /// presses on the empty parts go nowhere rather than to the scene behind.
    /// </summary>
    public static Button Blocker(Transform parent)
    {
        var blocker = Fill("Blocker", parent).AddComponent<Button>();
        blocker.IsBarrier = true;
        return blocker;
    }

    /// <summary>A box filling its parent: a backdrop or a scrim.</summary>
    public static Image Backdrop(string name, Transform parent, Color color)
    {
        var image = Fill(name, parent).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Image Icon(string name, Transform parent, Placement at, IconKind kind, Color? tint = null)
    {
        var image = Node(name, parent, at).AddComponent<Image>();
        image.Sprite = Icons.Icons.Get(kind);
        image.Color = tint ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    private static void Paint(Image image, Color color, ImageShape shape, float cornerRadius)
    {
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = cornerRadius;
    }
}
