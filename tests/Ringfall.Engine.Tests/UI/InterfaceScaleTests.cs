/*
 * Checks how large the interface is drawn for a given window and player's factor, and how single
 * rectangles deviate from that scale. CanvasOn starts a world, sets its factor and runs one frame,
 * and the tests then read the scale or add rectangles below the canvas. Sizes are in canvas units,
 * while screen rectangles are in pixels with y growing downwards from the top. ShrinkToFit makes a
 * rectangle draw smaller to stay inside the window, and MinimumSize makes one draw smaller to gain
 * units.
 */
using System.Numerics;
using Ringfall.Engine.Input;
using Ringfall.Engine.Tests.Core;
using Ringfall.Engine.UI;

namespace Ringfall.Engine.Tests.UI;

public sealed class InterfaceScaleTests
{
    /// <summary>
    /// The factor belongs to a world, so it is set only once the world has started. The frame that
    /// follows brings the window's size to the canvas, so the scale is read after it.
    /// </summary>
    private static Canvas CanvasOn(int width, int height, float factor = 1f)
    {
        var world = TestWorlds.Start(new SceneDefinition("S", () => { }));
        InterfaceScale.Factor = factor;
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        world.RunFrame(1f / 60f, InputState.Idle(width, height));
        return canvas;
    }

    /// <summary>
    /// Both anchors and the pivot share one point, so the node's own point sits on the same point
    /// of its parent: (0.5, 1) puts top centre on top centre. With the anchors together, the size
    /// delta is the full size.
    /// </summary>
    private static RectTransform Node(Transform parent, Vector2 anchor, Vector2 size)
    {
        var rect = new GameObject("node").AddComponent<RectTransform>();
        rect.Transform.SetParent(parent);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (anchor, anchor, anchor, size);
        return rect;
    }

    /// <summary>
    /// Anchors at opposite corners with a zero size delta make the node exactly as large as its
    /// parent.
    /// </summary>
    private static RectTransform Filling(Transform parent)
    {
        var rect = Node(parent, Vector2.Zero, Vector2.Zero);
        rect.AnchorMax = Vector2.One;
        return rect;
    }

    /// <summary>
    /// Each expected value is the larger of shorter side / 1440 and min(width / 1080, height /
    /// 1920), times the factor. For 1280 by 720 that is max(0.5, 0.375) = 0.5, and a factor of 1.5
    /// makes it 0.75.
    /// </summary>
    public static TheoryData<int, int, float, float> Shapes => new()
    {
        // width, height, the player's factor, pixels per unit
        // A phone's shape keeps the whole reference canvas, as before.
        { 540, 960, 1f, 0.5f },
        { 360, 640, 1f, 1f / 3f },
        { 1080, 2400, 1f, 1f },
        // Landscape follows the shorter side instead of squeezing 1920 units into 720 pixels (0.375).
        { 1280, 720, 1f, 0.5f },
        { 1920, 1080, 1f, 0.75f },
        // A square window: the shorter side wins over the reference's 1920 units.
        { 1000, 1000, 1f, 1000f / 1440f },
        { 540, 960, 1.25f, 0.625f },
        { 540, 960, 1.5f, 0.75f },
        { 1280, 720, 1.5f, 0.75f },
        { 1920, 1080, 1.25f, 0.9375f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_window_gets_the_shorter_sides_scale_floored_at_the_whole_reference_times_the_players_factor(int width, int height, float factor, float expected)
    {
        var canvas = CanvasOn(width, height, factor);

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        float floor = MathF.Min(width / 1080f, height / 1920f);
        Assert.True(canvas.ScaleFactor >= floor * factor - 1e-4f, $"{canvas.ScaleFactor} under the floor {floor}");
        // A larger scale leaves fewer units: 1280 by 720 holds 2560 by 1440 units at 0.5, but
        // about 1707 by 960 at 0.75.
        Assert.Equal(new Vector2(width, height) / expected, canvas.Size);
    }

    /// <summary>
    /// NaN has its own case because each comparison with it is false, so a check for too small or
    /// too large would let it through.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(float.NaN)]
    public void A_factor_outside_100_to_150_percent_is_refused_and_the_last_one_stays(float factor)
    {
        CanvasOn(540, 960, 1.25f);

        Assert.Throws<ArgumentOutOfRangeException>(() => InterfaceScale.Factor = factor);
        Assert.Equal(1.25f, InterfaceScale.Factor);
    }

    [Fact]
    public void Each_world_keeps_its_own_factor()
    {
        var canvas = CanvasOn(540, 960, 1.5f);
        var other = new World();
        Assert.Equal(1f, InterfaceScale.FactorIn(other));
        // The canvas keeps 0.5 times its own 1.5, unaffected by the second world's default of 1.
        Assert.Equal(0.75f, canvas.ScaleFactor, 4);
    }

    /// <summary>
    /// At 1280 by 720 the scale of 0.75 would make the column 1275 pixels tall with 648 available,
    /// so it drops to about 0.38. At 540 by 960 the width decides instead: 486 / 960 is about 0.51.
    /// At 360 by 640 the column already fits, at 320 by 567 pixels within 324 by 576.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(540, 960, 1.5f)]
    [InlineData(360, 640, 1f)]
    public void A_column_too_tall_for_the_window_shrinks_about_its_pivot_to_fit_inside_the_margin(int width, int height, float factor)
    {
        var canvas = CanvasOn(width, height, factor);
        var column = Node(canvas.Transform, new Vector2(0.5f), new Vector2(960f, 1700f));
        column.ShrinkToFit = true;
        column.FitMarginShare = 0.05f;
        var row = Node(column.Transform, new Vector2(0.5f, 1f), new Vector2(860f, 140f));

        var rect = column.GetScreenRect();
        float marginX = 0.05f * width, marginY = 0.05f * height;
        Assert.True(rect.X >= marginX - 0.01f && rect.Y >= marginY - 0.01f && rect.Right <= width - marginX + 0.01f && rect.Bottom <= height - marginY + 0.01f,
            $"{rect} outside {width}x{height}");
        // The pivot is the column's middle and sits on the window's middle, so shrinking must not
        // shift the centre.
        Assert.Equal(width / 2f, rect.Center.X, 2);
        Assert.Equal(height / 2f, rect.Center.Y, 2);
        // Children shrink with it: the row stays at the column's top, in proportion.
        var rowRect = row.GetScreenRect();
        Assert.Equal(rect.Y, rowRect.Y, 2);
        Assert.Equal(rect.Width * 860f / 960f, rowRect.Width, 2);
        Assert.Equal(row.PixelsPerUnit, column.PixelsPerUnit, 5);
    }

    /// <summary>
    /// At 0.75 the column takes 645 by 450 pixels of the 1280 by 720 window, so there is no reason
    /// to shrink.
    /// </summary>
    [Fact]
    public void A_column_that_fits_keeps_the_players_larger_scale()
    {
        var canvas = CanvasOn(1280, 720, 1.5f);
        var column = Node(canvas.Transform, new Vector2(0.5f), new Vector2(860f, 600f));
        column.ShrinkToFit = true;

        Assert.Equal(0.75f, column.PixelsPerUnit, 4);
        Assert.Equal(860f * 0.75f, column.GetScreenRect().Width, 2);
    }

    /// <summary>
    /// At 540 by 960 the canvas scale of 0.75 gives only 720 units of width, so the screen drops to
    /// 0.5 and gets 1080. At 1280 by 720 the height decides, 720 / 1200 = 0.6. At 1920 by 1080
    /// there is room already and 0.75 stays.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1.5f)]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(1920, 1080, 1f)]
    public void A_screen_given_a_least_room_still_covers_the_window_and_keeps_its_corners_in_the_corners(int width, int height, float factor)
    {
        var canvas = CanvasOn(width, height, factor);
        var screen = Filling(canvas.Transform);
        var room = new Vector2(1080f, 1200f);
        screen.MinimumSize = room;
        var corner = Node(screen.Transform, Vector2.One, new Vector2(200f, 100f));

        Assert.Equal(new ScreenRect(0f, 0f, width, height), Rounded(screen.GetScreenRect()));
        Assert.True(screen.Size.X >= room.X - 0.01f && screen.Size.Y >= room.Y - 0.01f, $"room {screen.Size}");
        var c = corner.GetScreenRect();
        Assert.Equal((width, 0f), (MathF.Round(c.Right, 2), MathF.Round(c.Y, 2)));
        // The screen draws smaller only as far as it must: a window with the room draws at the canvas's scale.
        float expected = MathF.Min(canvas.ScaleFactor, MathF.Min(width / room.X, height / room.Y));
        Assert.Equal(expected, corner.PixelsPerUnit, 4);
    }

    /// <summary>
    /// Rectangles are compared for exact equality, so float noise is rounded away first.
    /// </summary>
    private static ScreenRect Rounded(ScreenRect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
