/*
 * Checks how the containers made by WidgetKit place and size their children, by building small
 * widget trees and measuring where they land on screen. Each test fills its containers inside the
 * callback given to a WidgetScreen, asking the layout for a slot with Next and creating a node in
 * that slot. Rectangles are read only after the screen is built, because a later child can move
 * the earlier ones. Layout sizes are in canvas units and screen rectangles in pixels, so expected
 * distances are multiplied by Scale before the two are compared.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Widgets;

namespace Ringfall.Game.Tests.Content.Widgets;

/// <summary>
/// Vertical anchors count from 0 at the window's bottom edge to 1 at its top, while screen
/// rectangles have Y growing downwards from the top.
/// </summary>
public class LayoutTests
{
    // The reference canvas is twice the test screen's size: one unit is half a pixel.
    private const float Scale = WidgetScreen.Width / 1080f;

    /// <summary>
    /// Adds one child per size, in order, after whatever make has already put in the container. The
    /// layout returned is the one make hands back, so a test can prepare it first, as the one with
    /// a title and extra space does.
    /// </summary>
    private static (Layout Layout, List<RectTransform> Children) Build(Func<Transform, Layout> make, params Vector2[] sizes)
    {
        // Assigned inside the callback, which has to run before the constructor returns for the
        // result below to be usable.
        Layout layout = null!;
        var children = new List<RectTransform>();
        _ = new WidgetScreen(canvas =>
        {
            layout = make(canvas);
            foreach (var size in sizes)
                children.Add(WidgetKit.Node("Child", layout.Transform, layout.Next(size)).GetComponent<RectTransform>()!);
        });
        return (layout, children);
    }

    /// <summary>
    /// The container's box in pixels, unlike Layout.Size, which is in canvas units.
    /// </summary>
    private static ScreenRect Rect(Layout layout) => layout.Transform.GameObject.GetComponent<RectTransform>()!.GetScreenRect();

    [Theory]
    [InlineData(LayoutAlign.Start)]
    [InlineData(LayoutAlign.Centre)]
    [InlineData(LayoutAlign.End)]
    public void A_column_stacks_its_children_downwards_spaced_and_padded_and_sizes_itself_to_them(LayoutAlign align)
    {
        // The last two numbers of the placement are the container's own width and height. Zero for
        // both leaves the size wholly to the children.
        var (layout, children) = Build(canvas => WidgetKit.Column("Column", canvas, Placement.Centred(0.5f, 0.5f, 0f, 0f, 0f, 0f), spacing: 30f, align, padding: 20f),
            new Vector2(400f, 100f), new Vector2(200f, 60f), new Vector2(300f, 80f));

        // The widest child, 400, plus 20 of padding on each side gives 440. The heights, two gaps
        // and two paddings add up to 310.
        Assert.Equal(new Vector2(440f, 20f + 100f + 30f + 60f + 30f + 80f + 20f), layout.Size);
        var box = Rect(layout);
        var rects = children.Select(c => c.GetScreenRect()).ToList();
        Assert.Equal(box.Y + 20f * Scale, rects[0].Y, 2);
        // Each child is measured from the one above it, so a wrong gap fails at the pair where it
        // occurs.
        for (int i = 1; i < rects.Count; i++)
            Assert.Equal(rects[i - 1].Bottom + 30f * Scale, rects[i].Y, 2);
        Assert.Equal(box.Bottom - 20f * Scale, rects[^1].Bottom, 2);
        foreach (var r in rects)
        {
            // For the 200-unit child in the 440-unit box, the left edge is 20 units in at the
            // start, 120 when centred and 220 at the end, which is 10, 60 and 110 pixels.
            float expected = align switch
            {
                LayoutAlign.Start => box.X + 20f * Scale,
                LayoutAlign.End => box.Right - 20f * Scale - r.Width,
                _ => box.X + (box.Width - r.Width) / 2f,
            };
            Assert.Equal(expected, r.X, 2);
        }
    }

    [Fact]
    public void A_row_runs_left_to_right_and_a_centred_one_stays_centred_as_it_grows()
    {
        var (layout, children) = Build(canvas => WidgetKit.Row("Row", canvas, Placement.Centred(0.5f, 0.5f, 0f, 0f, 0f, 0f), spacing: 40f),
            new Vector2(170f, 170f), new Vector2(420f, 200f), new Vector2(170f, 170f));

        var rects = children.Select(c => c.GetScreenRect()).ToList();
        Assert.Equal(rects[0].Right + 40f * Scale, rects[1].X, 2);
        Assert.Equal(rects[1].Right + 40f * Scale, rects[2].X, 2);
        // The row is 840 units long, so 420 pixels, and runs from 60 to 480 in the 540-pixel
        // window. Growth has to be shared between both ends for this midpoint to hold.
        Assert.Equal(WidgetScreen.Width / 2f, (rects[0].X + rects[2].Right) / 2f, 2);
        // Across the row, the smaller children are centred on the tallest.
        Assert.Equal(rects[1].Center.Y, rects[0].Center.Y, 2);
        Assert.Equal(new Vector2(170f + 40f + 420f + 40f + 170f, 200f), layout.Size);
    }

    [Fact]
    public void A_stack_lays_its_children_in_one_place_and_takes_the_largest_size()
    {
        var (layout, children) = Build(canvas => WidgetKit.Stack("Stack", canvas, Placement.Centred(0.5f, 0.5f, 0f, 0f, 0f, 0f)),
            new Vector2(860f, 140f), new Vector2(600f, 100f));

        Assert.Equal(children[0].GetScreenRect().Center, children[1].GetScreenRect().Center);
        // The larger child sets both dimensions here; nothing is added up as in a row or column.
        Assert.Equal(new Vector2(860f, 140f), layout.Size);
    }

    [Fact]
    public void A_container_made_larger_than_its_content_keeps_its_size_and_extra_space_widens_one_gap()
    {
        var (layout, children) = Build(canvas =>
        {
            // The width of 900 exceeds the 500-unit children and must survive, while the height of
            // 0 still grows with the content.
            var column = WidgetKit.Column("Column", canvas, Placement.Centred(0.5f, 0.5f, 0f, 0f, 900f, 0f), spacing: 10f);
            WidgetKit.Node("Title", column.Transform, column.Next(500f, 100f));
            // Comes between the title and the child that Build adds, so only that gap becomes 10 +
            // 40 units.
            column.Space(40f);
            return column;
        }, new Vector2(500f, 100f));

        Assert.Equal(new Vector2(900f, 100f + 10f + 40f + 100f), layout.Size);
        // The extra space must not end up after the last child, whose bottom edge is still the
        // column's.
        Assert.Equal(Rect(layout).Bottom, children[0].GetScreenRect().Bottom, 2);
    }

    [Fact]
    public void A_column_panel_heads_its_rows_with_the_title_and_a_new_row_moves_the_others_to_stay_centred()
    {
        // Returns the title's rectangle first and then one for each row, so a count of 3 gives
        // four entries.
        static List<ScreenRect> Rows(int count)
        {
            var rows = new List<ScreenRect>();
            Transform column = null!;
            _ = new WidgetScreen(canvas =>
            {
                var (_, layout) = WidgetKit.ColumnPanel("Panel", canvas, "paused", WidgetStyle.Panel);
                for (int i = 0; i < count; i++)
                    WidgetKit.Node("Row", layout.Transform, layout.Next(WidgetStyle.PanelRowSize));
                column = layout.Transform;
            });
            for (int i = 0; i < column.ChildCount; i++)
                rows.Add(column.GetChild(i).GameObject.GetComponent<RectTransform>()!.GetScreenRect());
            return rows;
        }

        // Each call builds its own screen, so the two panels are compared as finished layouts.
        var three = Rows(3);
        var four = Rows(4);

        Assert.Equal(three[1].Y - (WidgetStyle.PanelTitleGap * Scale), three[0].Bottom, 2);
        Assert.Equal(WidgetScreen.Height / 2f, (four[0].Y + four[^1].Bottom) / 2f, 2);
        // One more row moves every earlier one up by half a step.
        for (int i = 0; i < three.Count; i++)
            Assert.Equal(three[i].Y - WidgetStyle.PanelButtonStep * Scale / 2f, four[i].Y, 2);
    }

    [Fact]
    public void A_column_panels_emblem_heads_it_over_the_title_and_the_column_stays_centred()
    {
        Transform column = null!;
        _ = new WidgetScreen(canvas =>
        {
            var (_, layout) = WidgetKit.ColumnPanel("Panel", canvas, "language", WidgetStyle.Panel, IconKind.Globe);
            WidgetKit.Node("Row", layout.Transform, layout.Next(WidgetStyle.PanelRowSize));
            column = layout.Transform;
        });
        // In child order: emblem, title, row. The two gaps checked below come from different style
        // values, the row gap above the title and the title gap under it.
        var rects = Enumerable.Range(0, column.ChildCount)
            .Select(i => column.GetChild(i).GameObject.GetComponent<RectTransform>()!.GetScreenRect()).ToList();

        Assert.Equal("Emblem", column.GetChild(0).GameObject.Name);
        Assert.Equal("Title", column.GetChild(1).GameObject.Name);
        Assert.Equal(rects[0].Bottom + WidgetStyle.PanelRowGap * Scale, rects[1].Y, 2);
        Assert.Equal(rects[1].Bottom + WidgetStyle.PanelTitleGap * Scale, rects[2].Y, 2);
        Assert.Equal(WidgetScreen.Height / 2f, (rects[0].Y + rects[^1].Bottom) / 2f, 2);
    }

    [Fact]
    public void A_row_nested_in_a_column_gets_room_for_what_it_grew_to_and_the_next_row_sits_under_it()
    {
        RectTransform below = null!;
        Layout column = null!, row = null!;
        _ = new WidgetScreen(canvas =>
        {
            column = WidgetKit.Column("Column", canvas, Placement.Centred(0.5f, 0.5f, 0f, 0f, 0f, 0f), spacing: 30f);
            // The row starts in an empty slot because its size is not known until its own children
            // are in.
            row = WidgetKit.Row("Row", column.Transform, column.Next(0f, 0f), spacing: 40f);
            WidgetKit.Node("A", row.Transform, row.Next(170f, 170f));
            WidgetKit.Node("B", row.Transform, row.Next(420f, 200f));
            // Must follow the row's last child and precede the column's next slot, since it passes
            // the row's grown size to the column and Below is placed after that.
            column.Reserve(row);
            below = WidgetKit.Node("Below", column.Transform, column.Next(860f, 140f)).GetComponent<RectTransform>()!;
        });

        var rowRect = Rect(row);
        // The row is only 170 + 40 + 420 = 630 units wide, so Below sets the width of 860.
        Assert.Equal(new Vector2(860f, 200f + 30f + 140f), column.Size);
        Assert.Equal(rowRect.Bottom + 30f * Scale, below.GetScreenRect().Y, 2);
        Assert.Equal(WidgetScreen.Width / 2f, rowRect.Center.X, 2);
    }

    [Fact]
    public void A_cards_plate_covers_its_rows_as_they_come_and_a_node_over_it_puts_a_second_set_of_children_in_the_same_places()
    {
        Layout card = null!;
        RectTransform own = null!, other = null!, plate = null!;
        _ = new WidgetScreen(canvas =>
        {
            // Grows upward from its bottom edge, as the shop's card does.
            card = WidgetKit.Card("Card", canvas, Placement.At(0.5f, 0f, 0f, 100f, 0f, 0f), spacing: 20f);
            WidgetKit.Node("First", card.Transform, card.Next(400f, 80f));
            // Kept so that one slot can place a node under two different parents.
            var slot = card.Next(600f, 120f);
            own = WidgetKit.Node("Own", card.Transform, slot).GetComponent<RectTransform>()!;
            var over = WidgetKit.Over("Over", canvas, card);
            other = WidgetKit.Node("Other", over.Transform, slot).GetComponent<RectTransform>()!;
            // The plate is the card's first child, ahead of the rows.
            plate = card.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!;
        });

        float pad = WidgetStyle.CardPadding;
        Assert.Equal(new Vector2(600f + 2f * pad, 80f + 20f + 120f + 2f * pad), card.Size);
        Assert.Equal(Rect(card), plate.GetScreenRect());
        // The bottom edge stays 100 units, or 50 pixels, above the window's, however tall the card
        // has become.
        Assert.Equal(WidgetScreen.Height - 100f * Scale, Rect(card).Bottom, 2);
        Assert.Equal(own.GetScreenRect(), other.GetScreenRect());
    }

    [Fact]
    public void A_negative_size_or_spacing_is_refused()
    {
        _ = new WidgetScreen(canvas =>
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => WidgetKit.Column("C", canvas, Placement.Centred(0.5f, 0.5f, 0f, 0f, 0f, 0f), spacing: -1f));
            var row = WidgetKit.Row("R", canvas, Placement.Centred(0.5f, 0.5f, 0f, 0f, 0f, 0f), spacing: 1f);
            Assert.Throws<ArgumentOutOfRangeException>(() => row.Next(-5f, 10f));
            var stack = WidgetKit.Stack("S", canvas, Placement.Centred(0.5f, 0.5f, 0f, 0f, 0f, 0f));
            // The amount is valid here; it is the kind of container that refuses it, hence the
            // different exception.
            Assert.Throws<InvalidOperationException>(() => stack.Space(10f));
        });
    }

    [Fact]
    public void A_column_across_its_parent_keeps_the_parents_width_and_a_fitted_row_in_it_alone_shrinks_to_that_width()
    {
        // The test canvas is 1080 units wide: a 1600-unit row must shrink, the 600-unit row beside it must not.
        Layout column = null!, wide = null!;
        RectTransform narrow = null!;
        _ = new WidgetScreen(canvas =>
        {
            column = WidgetKit.ColumnAcross("Column", canvas, spacing: 20f);
            narrow = WidgetKit.Node("Narrow", column.Transform, column.Next(600f, 100f)).GetComponent<RectTransform>()!;
            wide = WidgetKit.Row("Wide", column.Transform, column.Next(0f, 0f), spacing: 0f);
            // Called while the row is still empty; the slots added afterwards are fitted too.
            WidgetKit.FitInto(wide);
            WidgetKit.Node("Slot", wide.Transform, wide.Next(800f, 200f));
            WidgetKit.Node("Slot", wide.Transform, wide.Next(800f, 200f));
            column.Reserve(wide);
        });

        // The column reserves the wide row's full 200 units of height, even though the row is
        // drawn at 1080/1600 of its size.
        Assert.Equal(100f + 20f + 200f, column.Size.Y);
        var box = Rect(column);
        Assert.Equal((0f, WidgetScreen.Width), (box.X, box.Width));
        Assert.Equal(WidgetScreen.Height, box.Bottom, 2);
        Assert.Equal(600f * Scale, narrow.GetScreenRect().Width, 2);
        Assert.Equal(WidgetScreen.Width, Rect(wide).Width, 2);
    }

    [Fact]
    public void A_band_narrower_than_its_least_width_draws_its_corners_smaller_about_its_top_edge()
    {
        RectTransform left = null!, right = null!, band = null!;
        _ = new WidgetScreen(canvas =>
        {
            // Spans the window from half its height to the top, and asks for twice the canvas's
            // width.
            var node = WidgetKit.Band("Band", canvas, 0.5f, 1f, leastWidth: 2160f);
            band = node.GetComponent<RectTransform>()!;
            left = WidgetKit.Node("Left", node.Transform, Placement.At(0f, 1f, 0f, 0f, 200f, 100f)).GetComponent<RectTransform>()!;
            right = WidgetKit.Node("Right", node.Transform, Placement.At(1f, 1f, 0f, 0f, 200f, 100f)).GetComponent<RectTransform>()!;
        });

        // Laid out 2160 units wide in a 1080-unit canvas: everything in it at half size, the corners still at the
        // edges, the band itself over the same top half of the window.
        Assert.Equal((0f, 0f), (left.GetScreenRect().X, left.GetScreenRect().Y));
        Assert.Equal(WidgetScreen.Width, right.GetScreenRect().Right, 2);
        // 200 units are normally 100 pixels, and the half-size band draws them at 50.
        Assert.Equal(200f * Scale / 2f, left.GetScreenRect().Width, 2);
        Assert.Equal((0f, WidgetScreen.Height / 2f), (band.GetScreenRect().Y, band.GetScreenRect().Height));
    }
}
