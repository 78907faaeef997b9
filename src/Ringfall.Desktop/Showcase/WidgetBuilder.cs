/*
 * Creates widget nodes under a given parent from an anchor, an offset and a size. Shape and Label
 * both go through Place for the node and its rectangle, then add an Image or Text and return that
 * component, so callers can set further properties on it.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.UI;

namespace Ringfall.Desktop.Showcase;

/// <summary>Short-hands for laying out the sample scene's widgets.</summary>
internal static class WidgetBuilder
{
    public static GameObject Place(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(parent, keepWorldPlacement: false);
        var rect = node.AddComponent<RectTransform>();
        // Equal anchors pin the rectangle to one point, which makes SizeDelta its actual size;
        // with anchors apart it would be added to the stretched span.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return node;
    }

    public static Image Shape(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, ImageShape shape, Color color)
    {
        var image = Place(parent, name, anchor, position, size).AddComponent<Image>();
        image.Shape = shape;
        image.Color = color;
        return image;
    }

    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize, Color color)
    {
        var text = Place(parent, name, anchor, position, size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }
}
