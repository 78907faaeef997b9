using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Effects;

namespace Ringfall.Game.Content.Hud;

/// <summary>Builds the interface's standard pieces: canvases, placed nodes, labels, panels, icons and buttons.</summary>
public static class WidgetKit
{
    public static GameObject Canvas(string name, int sortOrder)
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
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

    /// <summary>A label showing a fixed or program-written text.</summary>
    public static Text Label(string name, Transform parent, Placement at, string value, float fontSize,
        TextAlign alignment = TextAlign.MiddleCenter, bool bold = false)
    {
        var text = Node(name, parent, at).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Bold = bold;
        text.Color = HudStyle.Ink;
        text.RaycastTarget = false;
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

    /// <summary>A label showing the current language's text for <paramref name="key"/>.</summary>
    public static Text Localized(string name, Transform parent, Placement at, string key, float fontSize,
        TextAlign alignment = TextAlign.MiddleCenter, bool bold = false)
    {
        var text = Label(name, parent, at, "", fontSize, alignment, bold);
        text.GameObject.AddComponent<LocalizedText>().Key = key;
        return text;
    }

    public static Image Box(string name, Transform parent, Placement at, Color color, ImageShape shape = ImageShape.RoundedRect,
        float cornerRadius = HudStyle.ButtonCornerRadius)
    {
        var image = Node(name, parent, at).AddComponent<Image>();
        Paint(image, color, shape, cornerRadius);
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

    /// <summary>
    /// A rounded button; the host gives it a soft shadow, darkens and shrinks it while held and fades it to
    /// 40 % when not interactable. The label is a translation key, an icon, or both (icon on the left).
    /// </summary>
    public static Button Button(string name, Transform parent, Placement at, Color face, Action onClick,
        string? labelKey = null, IconKind? icon = null, Color? ink = null)
    {
        var node = Node(name, parent, at);
        Paint(node.AddComponent<Image>(), face, ImageShape.RoundedRect, MathF.Min(HudStyle.ButtonCornerRadius, at.Size.Y / 2f));
        var button = node.AddComponent<Button>();
        button.AddListener(onClick);

        var size = at.Size;
        float iconSize = MathF.Min(size.Y * 0.6f, size.X * 0.6f);
        float labelLeft = 0f;
        if (icon is { } kind)
        {
            bool alone = labelKey is null;
            var iconAt = alone
                ? Placement.Centred(0.5f, 0.5f, 0f, 0f, iconSize, iconSize)
                : Placement.Centred(0f, 0.5f, size.Y * 0.5f, 0f, iconSize, iconSize);
            Icon("Icon", node.Transform, iconAt, kind, ink ?? HudStyle.Ink);
            labelLeft = alone ? 0f : size.Y * 0.8f;
        }

        if (labelKey is not null)
        {
            float padding = size.Y * 0.25f;
            var labelAt = new Placement(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(labelLeft + padding, 0f),
                new Vector2(size.X - labelLeft - 2f * padding, size.Y * 0.8f));
            var label = Localized("Label", node.Transform, labelAt, labelKey, MathF.Min(HudStyle.ButtonTextSize, size.Y * 0.5f), bold: true);
            label.Color = ink ?? HudStyle.Ink;
        }

        return button;
    }

    private static void Paint(Image image, Color color, ImageShape shape, float cornerRadius)
    {
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = cornerRadius;
    }
}
