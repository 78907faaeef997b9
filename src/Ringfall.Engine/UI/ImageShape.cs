namespace Ringfall.Engine.UI;

/// <summary>What an image without a sprite draws in its rectangle.</summary>
public enum ImageShape
{
    Rectangle,

    /// <summary>Corners rounded by <see cref="Image.CornerRadius"/>.</summary>
    RoundedRect,

    /// <summary>An ellipse filling the rectangle.</summary>
    Circle,

    /// <summary>An elliptic band <see cref="Image.RingWidth"/> wide along the rectangle's edge.</summary>
    Ring,

    /// <summary>The edge of a <see cref="RoundedRect"/>, a line <see cref="Image.RingWidth"/> wide.</summary>
    RoundedOutline,
}
