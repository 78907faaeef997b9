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
    /// A hidden full-screen panel (see <see cref="Panel"/>) whose caption heads a column centred on the screen;
    /// the panel's rows go into the returned column under it, <see cref="WidgetStyle.PanelRowGap"/> apart.
    /// With <paramref name="emblem"/>, that icon heads the column over the caption.
    /// </summary>
    public static (GameObject Panel, Layout Rows) ColumnPanel(string name, Transform canvas, string titleKey, Color scrim, IconKind? emblem = null)
    {
        var panel = Backdrop(name, canvas, scrim).GameObject;
        Blocker(panel.Transform);
        var rows = Column("Rows", panel.Transform, Placement.Centred(0.5f, 0.5f, 0f, 0f, 0f, 0f), WidgetStyle.PanelRowGap);
        FitInside(rows);
        if (emblem is { } kind)
            Icon("Emblem", rows.Transform, rows.Next(WidgetStyle.EmblemSize, WidgetStyle.EmblemSize), kind);
        Localized("Title", rows.Transform, rows.Next(WidgetStyle.TitleWidth, WidgetStyle.TitleHeight), titleKey, WidgetStyle.CaptionSize, bold: true);
        rows.Space(WidgetStyle.PanelTitleGap - WidgetStyle.PanelRowGap);
        Entrance(panel);
        return (panel, rows);
    }

    /// <summary>Lets a panel's column shrink, rows and all, to fit a window too short or narrow for it at the player's scale.</summary>
    public static void FitInside(Layout column)
    {
        ArgumentNullException.ThrowIfNull(column);
        var rect = column.Transform.GameObject.GetComponent<RectTransform>()!;
        rect.ShrinkToFit = true;
        rect.FitMarginShare = WidgetStyle.FitMarginShare;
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
