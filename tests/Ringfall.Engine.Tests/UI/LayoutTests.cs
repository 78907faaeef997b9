/*
 * Checks where rectangles land on the screen and in which order a canvas lists its widgets.
 * CanvasOn starts a world and runs one frame so that the canvas knows its window; the tests then
 * hang objects below it and read the results. Anchors, pivots and positions use canvas units with
 * y pointing up, but screen rectangles are in pixels with y growing downwards from the top left,
 * so a high anchor gives a small screen y. The expected rectangles are worked out by hand from
 * these rules.
 */
using System.Numerics;
using Ringfall.Engine.Input;
using Ringfall.Engine.Tests.Core;
using Ringfall.Engine.UI;

namespace Ringfall.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The player's factor is not set here, so the expected scales depend on a new world starting
    /// with a factor of 1.
    /// </summary>
    private static Canvas CanvasOn(int width, int height)
    {
        var world = TestWorlds.Start(new SceneDefinition("S", () => { }));
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        world.RunFrame(1f / 60f, InputState.Idle(width, height));
        return canvas;
    }

    /// <summary>
    /// The size delta is added to the span between the anchors, so it is the full size when they
    /// coincide and an inset when it is negative across a stretched span.
    /// </summary>
    private static RectTransform Rect(Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        var go = new GameObject("rect");
        go.Transform.SetParent(parent);
        var rect = go.AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta) = (anchorMin, anchorMax, pivot, position, sizeDelta);
        return rect;
    }

    /// <summary>
    /// At 1920 by 1080 the shorter side gives 1080 / 1440 = 0.75, more than the 0.5625 that would
    /// fit the whole reference height, and the canvas becomes 1920 / 0.75 = 2560 units wide. The
    /// tall 1080 by 2400 window keeps scale 1 and gains height only.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(1920, 1080, 0.75f, 2560f, 1440f)]
    [InlineData(1080, 2400, 1f, 1080f, 2400f)]
    public void The_canvas_scales_to_the_screen_and_grows_the_other_way(int width, int height, float factor, float canvasWidth, float canvasHeight)
    {
        var canvas = CanvasOn(width, height);
        Assert.Equal(factor, canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, canvas.Size.X, 1);
        Assert.Equal(canvasHeight, canvas.Size.Y, 1);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void A_widget_keeps_its_place_in_proportion_on_screens_of_the_reference_shape(int width, int height)
    {
        var canvas = CanvasOn(width, height);
        // Top right corner, 40 units in from both edges, 200×100.
        var rect = Rect(canvas.Transform, Vector2.One, Vector2.One, Vector2.One, new Vector2(-40f, -40f), new Vector2(200f, 100f));

        float s = width / 1080f;
        // The left edge is the canvas width less the 40 inset and the 200 width. At 540 by 960
        // this comes to x 420, y 20 and a size of 100 by 50 pixels.
        Assert.Equal(new ScreenRect((1080f - 240f) * s, 40f * s, 200f * s, 100f * s), rect.GetScreenRect());
    }

    [Fact]
    public void Stretched_anchors_follow_the_parent_and_children_lay_out_inside_it()
    {
        var canvas = CanvasOn(1080, 1920);
        // A top bar across the whole width, 300 high, inset 20 on each side.
        var bar = Rect(canvas.Transform, new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(-40f, 300f));
        // A badge at the bar's left middle.
        var badge = Rect(bar.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(80f, 80f));

        // The width is 1080 - 40 = 1040, split evenly by the centred pivot, so the bar starts at x
        // 20.
        Assert.Equal(new ScreenRect(20f, 0f, 1040f, 300f), bar.GetScreenRect());
        // Measured from the bar, not the canvas: x is 20 + 10, and y is the bar's middle at 150
        // less half the badge's height.
        Assert.Equal(new ScreenRect(30f, 110f, 80f, 80f), badge.GetScreenRect());
    }

    [Fact]
    public void The_object_scale_and_local_position_move_and_scale_about_the_pivot_children_included()
    {
        var canvas = CanvasOn(1080, 1920);
        var panel = Rect(canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f));
        var child = Rect(panel.Transform, Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(100f, 100f));

        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // The local position comes on top of the anchored one, which is zero here.
        panel.Transform.LocalPosition = new Vector3(0f, 120f, 0f);

        // Centre raised from 960 to 1080 (screen y 840), half size; the child keeps to the panel's top right corner.
        Assert.Equal(new ScreenRect(440f, 790f, 200f, 100f), panel.GetScreenRect());
        // The panel's right edge is at 440 + 200 = 640, and the child is halved to 50, so it
        // starts at 590.
        Assert.Equal(new ScreenRect(590f, 790f, 50f, 50f), child.GetScreenRect());
        // The child's own scale is untouched; the 0.5 comes from the panel, on a canvas whose
        // scale is 1.
        Assert.Equal(0.5f, child.PixelsPerUnit, 4);
    }

    /// <summary>
    /// A parent comes before its children, and a whole branch before the next sibling. The label
    /// therefore stands between back and front although front is a direct child of the canvas, and
    /// the inactive image is left out.
    /// </summary>
    [Fact]
    public void Widgets_are_collected_in_drawing_order_without_inactive_ones()
    {
        var canvas = CanvasOn(540, 960);
        var back = new GameObject("back").AddComponent<Image>();
        back.Transform.SetParent(canvas.Transform);
        var label = new GameObject("label").AddComponent<Text>();
        label.Transform.SetParent(back.Transform);
        var hidden = new GameObject("hidden").AddComponent<RawImage>();
        hidden.Transform.SetParent(canvas.Transform);
        hidden.GameObject.SetActive(false);
        var front = new GameObject("front").AddComponent<Image>();
        front.Transform.SetParent(canvas.Transform);

        var widgets = new List<Widget>();
        canvas.CollectWidgets(widgets);

        Assert.Equal(new Widget[] { back, label, front }, widgets);
    }
}
