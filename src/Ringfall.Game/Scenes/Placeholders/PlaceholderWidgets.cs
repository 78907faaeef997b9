/*
 * Builds simple UI nodes in code, each parented and sized before any graphic goes on it. Node and
 * Stretch create the objects, while Label, Localized and Fill add components to a node they are
 * given. Button combines these into a parent with a caption child. Nothing is kept between calls,
 * so the caller owns what is returned.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Scenes.Placeholders;

/// <summary>The few widgets the placeholder menu needs, on the 1080×1920 reference canvas (y up, anchors 0..1).</summary>
public static class PlaceholderWidgets
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color Accent = Color.FromHex("#EF476F");

    public static GameObject Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(parent, keepWorldPlacement: false);
        var rect = node.AddComponent<RectTransform>();
        // Both anchors share one point, so the node keeps the given size whatever its parent
        // measures.
        rect.AnchorMin = rect.AnchorMax = anchor;
        // With a central pivot, position names the node's middle: y 300 with height 200 spans 200
        // to 400 above the anchor.
        rect.Pivot = Centre;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return node;
    }

    /// <summary>A node that fills its parent.</summary>
    public static GameObject Stretch(string name, Transform parent)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(parent, keepWorldPlacement: false);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // The anchors already span the whole parent, so zero here adds no margin.
        rect.SizeDelta = Vector2.Zero;
        return node;
    }

    public static Text Label(GameObject node, string value, float fontSize, Color color, bool bold = false)
    {
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        return text;
    }

    /// <summary>A label whose text follows the interface language.</summary>
    public static Text Localized(GameObject node, string key, float fontSize, Color color, bool bold = false)
    {
        // The current translation is set at once; the key stored on LocalizedText serves later
        // language changes.
        var text = Label(node, Localization.Get(key), fontSize, color, bold);
        node.AddComponent<LocalizedText>().Key = key;
        return text;
    }

    public static Image Fill(GameObject node, Color color, ImageShape shape = ImageShape.Rectangle)
    {
        var image = node.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    /// <summary>A rounded button with a localized caption.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string key, Color color, Action onClick)
    {
        var node = Node(name, parent, anchor, position, size);
        Fill(node, color, ImageShape.RoundedRect);
        var button = node.AddComponent<Button>();
        button.AddListener(onClick);
        // The caption is inset by half of this on each side: a 600×160 button leaves 560×140,
        // margins of 20 and 10.
        var caption = Node("Caption", node.Transform, Centre, Vector2.Zero, size - new Vector2(40f, 20f));
        Localized(caption, key, 56f, Color.White, bold: true);
        return button;
    }
}
