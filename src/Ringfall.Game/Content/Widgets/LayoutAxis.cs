namespace Ringfall.Game.Content.Widgets;

/// <summary>How a <see cref="Layout"/> places its children: one under another, side by side, or on top of each other.</summary>
public enum LayoutAxis
{
    /// <summary>Top to bottom.</summary>
    Column,

    /// <summary>Left to right.</summary>
    Row,

    /// <summary>All in one place, the later drawn over the earlier.</summary>
    Stack,
}
