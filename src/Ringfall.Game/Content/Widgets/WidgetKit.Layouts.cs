using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Icons;

namespace Ringfall.Game.Content.Widgets;

public static partial class WidgetKit
{
    /// <summary>A column at <paramref name="at"/> (its size the least it takes): children top to bottom, <paramref name="spacing"/> apart.</summary>
    public static Layout Column(string name, Transform parent, Placement at, float spacing,
        LayoutAlign align = LayoutAlign.Centre, float padding = 0f) =>
        Container(name, parent, at, LayoutAxis.Column, spacing, align, padding);

    /// <summary>A row at <paramref name="at"/>: children left to right, <paramref name="spacing"/> apart.</summary>
    public static Layout Row(string name, Transform parent, Placement at, float spacing,
        LayoutAlign align = LayoutAlign.Centre, float padding = 0f) =>
        Container(name, parent, at, LayoutAxis.Row, spacing, align, padding);

    /// <summary>A stack at <paramref name="at"/>: children on top of each other, the later over the earlier.</summary>
    public static Layout Stack(string name, Transform parent, Placement at, LayoutAlign align = LayoutAlign.Centre, float padding = 0f) =>
        Container(name, parent, at, LayoutAxis.Stack, 0f, align, padding);

    /// <summary>
    /// A column in a top corner of <paramref name="parent"/>, <paramref name="margin"/> in from both edges, headed
    /// by a counter (see <see cref="Counter"/>) with its icon at the screen's edge: the left corner unless
    /// <paramref name="right"/>. What stands under the counter (the pause button, the best score, small buttons)
    /// goes into the returned column, <paramref name="spacing"/> apart, against the same edge.
    /// </summary>
    public static (Layout Column, Text Count) CounterCorner(string name, Transform parent, bool right, IconKind icon, float spacing, float margin)
    {
        var column = Column(name + "Corner", parent, Placement.At(right ? 1f : 0f, 1f, 0f, 0f, 0f, 0f), spacing, right ? LayoutAlign.End : LayoutAlign.Start, margin);
        var count = Counter(name, column.Transform, column.Next(WidgetStyle.CounterWidth, WidgetStyle.CounterHeight), icon, iconAtRight: right);
        return (column, count);
    }

    /// <summary>
    /// A hidden full-screen panel (see <see cref="Panel"/>) whose caption heads a column centred on the screen;
    /// the panel's rows go into the returned column under it, <see cref="WidgetStyle.PanelRowGap"/> apart.
    /// With <paramref name="emblem"/>, that icon heads the column over the caption.
    /// </summary>
    public static (GameObject Panel, Layout Rows) ColumnPanel(string name, Transform canvas, string titleKey, Color scrim, IconKind? emblem = null)
    {
        var panel = Panel(name, canvas, scrim);
        var rows = Column("Rows", panel.Transform, Placement.Centred(0.5f, 0.5f, 0f, 0f, 0f, 0f), WidgetStyle.PanelRowGap);
        FitInside(rows);
        if (emblem is { } kind)
            Icon("Emblem", rows.Transform, rows.Next(WidgetStyle.EmblemSize, WidgetStyle.EmblemSize), kind);
        // No wider than the rows: a wider caption's box would make a narrow window shrink the whole panel for it.
        Localized("Title", rows.Transform, rows.Next(WidgetStyle.PanelButtonWidth, WidgetStyle.TitleHeight), titleKey, WidgetStyle.CaptionSize, bold: true);
        rows.Space(WidgetStyle.PanelTitleGap - WidgetStyle.PanelRowGap);
        return (panel, rows);
    }

    /// <summary>Lets a panel's column shrink, rows and all, to fit a window too short or narrow for it at the player's scale.</summary>
    public static void FitInside(Layout column) => FitInto(column, WidgetStyle.FitMarginShare);

    /// <summary>
    /// A node across the whole width of <paramref name="parent"/>, from <paramref name="bottomShare"/> to
    /// <paramref name="topShare"/> of its height (0 the bottom, 1 the top), less <paramref name="lift"/> units at its
    /// foot and <paramref name="drop"/> at its head: the room a screen's group has between the window's edge and the
    /// 3-D view's ball, or under a caption. Where the parent is
    /// narrower than <paramref name="leastWidth"/> the band is laid out that wide and drawn smaller, about the
    /// middle of its top edge, so the groups in its corners and middle keep clear of each other.
    /// </summary>
    public static GameObject Band(string name, Transform parent, float bottomShare, float topShare, float leastWidth = 0f, float lift = 0f, float drop = 0f)
    {
        if (!(bottomShare >= 0f && bottomShare <= topShare && topShare <= 1f))
            throw new ArgumentOutOfRangeException(nameof(bottomShare), $"a band runs from {bottomShare} to {topShare} of its parent's height");
        var node = Node(name, parent, new Placement(new Vector2(0f, bottomShare), new Vector2(0.5f, 1f), new Vector2(0f, -drop), new Vector2(0f, -lift - drop)));
        var rect = node.GetComponent<RectTransform>()!;
        rect.AnchorMax = new Vector2(1f, topShare);
        rect.MinimumSize = new Vector2(leastWidth, 0f);
        return node;
    }

    /// <summary>
    /// A column standing on the bottom edge of <paramref name="parent"/> and as wide as it, growing upwards as rows
    /// are added: a row placed in it with <see cref="FitInto"/> shrinks to the parent's width on its own, while the
    /// narrower rows keep their size.
    /// </summary>
    public static Layout ColumnAcross(string name, Transform parent, float spacing)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(spacing);
        var node = Node(name, parent, new Placement(Vector2.Zero, new Vector2(0.5f, 0f), Vector2.Zero, Vector2.Zero));
        var rect = node.GetComponent<RectTransform>()!;
        rect.AnchorMax = new Vector2(1f, 0f);
        return new Layout(rect, LayoutAxis.Column, spacing, LayoutAlign.Centre, 0f);
    }

    /// <summary>
    /// Lets a group's container shrink, children and all, about its pivot until it fits inside its parent (a
    /// <see cref="Band"/>, say): it keeps the player's scale wherever there is room and gives up only what it must.
    /// </summary>
    public static void FitInto(Layout group, float marginShare = 0f)
    {
        ArgumentNullException.ThrowIfNull(group);
        var rect = group.Transform.GameObject.GetComponent<RectTransform>()!;
        rect.ShrinkToFit = true;
        rect.FitMarginShare = marginShare;
    }

    /// <summary>
    /// A column on a rounded plate that grows with it, <see cref="WidgetStyle.CardPadding"/> round its rows: one
    /// page's rows on one card, whatever lies behind them.
    /// </summary>
    public static Layout Card(string name, Transform parent, Placement at, float spacing)
    {
        var card = Column(name, parent, at, spacing, padding: WidgetStyle.CardPadding);
        Plate(card.Transform, WidgetStyle.Panel, WidgetStyle.CardCornerRadius);
        return card;
    }

    /// <summary>A rounded box filling a container, under the children placed after it; it takes no presses.</summary>
    public static Image Plate(Transform container, Color color, float cornerRadius)
    {
        var plate = Fill("Plate", container).AddComponent<Image>();
        Paint(plate, color, ImageShape.RoundedRect, cornerRadius);
        plate.RaycastTarget = false;
        return plate;
    }

    /// <summary>
    /// An empty node on <paramref name="parent"/> at the place and size <paramref name="container"/> has now, so
    /// another set of children can take the places the container handed out (each shop entry's own labels in
    /// the page's one card). Make it after the container's last child.
    /// </summary>
    public static GameObject Over(string name, Transform parent, Layout container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var rect = container.Transform.GameObject.GetComponent<RectTransform>()!;
        return Node(name, parent, new Placement(rect.AnchorMin, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta));
    }

    private static Layout Container(string name, Transform parent, Placement at, LayoutAxis axis, float spacing, LayoutAlign align, float padding)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(spacing);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        return new Layout(Node(name, parent, at).GetComponent<RectTransform>()!, axis, spacing, align, padding);
    }
}
