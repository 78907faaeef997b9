/*
 * Builds kit widgets on a WidgetScreen and checks where they land on screen and how they react to
 * taps. Each test captures its widget from the build callback, which has run by the time the
 * WidgetScreen constructor returns, so the null! placeholders are filled before they are read.
 * Placements are given in canvas units with the vertical share counted from the bottom, while
 * screen rectangles are in window pixels with Y growing downwards. Child finds parts by object
 * name and Inside compares rectangles with a small tolerance, so renaming or reordering a widget's
 * parts breaks these tests.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Widgets;

namespace Ringfall.Game.Tests.Content.Widgets;

public class WidgetKitTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_counter_keeps_its_icon_at_the_chosen_end_and_its_number_beside_it_inside_the_pill(bool iconAtRight)
    {
        Text number = null!;
        // The horizontal share of the placement: 1 puts the counter at the right edge, 0 at the
        // left.
        float side = iconAtRight ? 1f : 0f;
        _ = new WidgetScreen(canvas => number = WidgetKit.Counter("Coins", canvas,
            Placement.At(side, 1f, 0f, 0f, WidgetStyle.CounterWidth, WidgetStyle.CounterHeight), IconKind.Coin, iconAtRight));

        // Counter returns only the number's Text, so the pill is reached as its parent and the
        // icon as the pill's first child.
        var pill = number.Transform.Parent!.GameObject.GetComponent<Image>()!.ScreenRect;
        var icon = number.Transform.Parent!.GetChild(0).GameObject.GetComponent<Image>()!.ScreenRect;
        var digits = number.ScreenRect;

        foreach (var part in new[] { icon, digits })
            Assert.True(Inside(part, pill), $"{part} lies outside the pill {pill}");
        // The icon may touch the digits but not cross them, and an icon at the wrong end fails as
        // well.
        Assert.True(iconAtRight ? icon.X >= digits.Right : icon.Right <= digits.X, $"icon {icon} and number {digits} overlap or are swapped");
        Assert.Equal(iconAtRight ? TextAlign.MiddleRight : TextAlign.MiddleLeft, number.Alignment);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_corner_counter_stands_the_margin_in_from_the_top_and_its_own_side_with_its_icon_outermost(bool right)
    {
        Text number = null!;
        _ = new WidgetScreen(canvas => number = WidgetKit.CornerCounter("Coins", canvas, right, margin: 40f, IconKind.Coin));

        var pill = number.Transform.Parent!.GameObject.GetComponent<Image>()!.ScreenRect;
        var icon = number.Transform.Parent!.GetChild(0).GameObject.GetComponent<Image>()!.ScreenRect;
        // Canvas units become pixels by the window's share of the 1080 reference width: 40 * 540 /
        // 1080 = 20.
        float margin = 40f * WidgetScreen.Width / 1080f;
        // Right is measured from the left edge of the window, so the gap on the right is the width
        // minus it.
        float fromSide = right ? WidgetScreen.Width - pill.Right : pill.X;

        Assert.Equal(margin, pill.Y, 2);
        Assert.Equal(margin, fromSide, 2);
        Assert.True(right ? icon.X >= number.ScreenRect.Right : icon.Right <= number.ScreenRect.X, $"icon {icon} is not at the screen's edge of {number.ScreenRect}");
    }

    [Theory]
    [InlineData(860f, 140f, true, true)]
    [InlineData(400f, 120f, true, false)]
    [InlineData(108f, 108f, false, true)]
    public void A_buttons_icon_and_label_lie_inside_its_face_without_overlapping(float width, float height, bool withLabel, bool withIcon)
    {
        Button button = null!;
        _ = new WidgetScreen(canvas => button = WidgetKit.Button("Button", canvas, Placement.Centred(0.5f, 0.5f, 0f, 0f, width, height),
            ButtonLook.Secondary, () => { }, withLabel ? "resume" : null, withIcon ? IconKind.Play : null));

        var face = button.RectTransform.GetScreenRect();
        // A missing child makes the whole chain null, which the checks below read as no icon. A
        // child that is there without its Image throws instead.
        var icon = Child(button.Transform, "Icon")?.GetComponent<Image>()!.ScreenRect;
        var label = Child(button.Transform, "Label")?.GetComponent<Text>()!.ScreenRect;

        Assert.Equal(withIcon, icon is not null);
        Assert.Equal(withLabel, label is not null);
        if (icon is { } i) Assert.True(Inside(i, face), $"icon {i} outside {face}");
        if (label is { } l) Assert.True(Inside(l, face), $"label {l} outside {face}");
        // Only the 860 by 140 case has both parts, and there the icon must end before the label
        // begins.
        if (icon is { } a && label is { } b) Assert.True(a.Right <= b.X, $"icon {a} runs into label {b}");
        Assert.Equal(ButtonLook.Secondary.Face, button.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void A_choice_grid_lays_its_options_out_inside_it_and_a_tapped_one_is_picked_and_marked_without_opening_a_list()
    {
        Dropdown choices = null!;
        var picks = new List<int>();
        var area = Placement.Centred(0.5f, 0.5f, 0f, 0f, 900f, 700f);
        var screen = new WidgetScreen(canvas => choices = WidgetKit.ChoiceGrid("Choices", canvas, area,
            ["A", "B", "C", "D", "E"], columns: 2, ButtonLook.QuietSolid, ButtonLook.Primary, value: 1));
        // The listener is added after the build, so picks holds only what happens from here on,
        // not the initial value 1.
        choices.AddListener(picks.Add);
        var grid = choices.RectTransform.GetScreenRect();
        // The options are found as ChoicesOption0 to ChoicesOption4, numbered in the order of the
        // texts passed in.
        var cells = Enumerable.Range(0, 5).Select(i => Child(choices.Transform, "ChoicesOption" + i)!.GetComponent<Button>()!).ToArray();
        var faces = cells.Select(c => c.RectTransform.GetScreenRect()).ToArray();

        foreach (var face in faces) Assert.True(Inside(face, grid), $"{face} lies outside the grid {grid}");
        // Compares each of the ten pairs once. Two faces overlap only if each starts before the
        // other ends on both axes, so faces that share an edge pass.
        for (int i = 0; i < faces.Length; i++)
            for (int j = i + 1; j < faces.Length; j++)
                Assert.False(faces[i].X < faces[j].Right && faces[j].X < faces[i].Right && faces[i].Y < faces[j].Bottom && faces[j].Y < faces[i].Bottom,
                    $"options {i} and {j} overlap");
        // With two columns, option 1 must stand to the right of option 0 and option 2 must start a
        // new row below it.
        Assert.True(faces[1].X > faces[0].Right && faces[2].Y > faces[0].Bottom, "the options do not run row by row");
        Assert.Equal(["A", "B", "C", "D", "E"], cells.Select(c => c.GetComponentInChildren<Text>()!.Value));

        // Option 4 is E, alone in the last row and different from the initial choice 1, so the tap
        // has to cause a change.
        screen.Tap(faces[4].Center);

        Assert.Equal([4], picks);
        Assert.Equal(4, choices.Value);
        Assert.False(choices.IsExpanded);
        // Comparing all five colours also proves that option 1 lost its mark when option 4 gained
        // it.
        Assert.Equal([false, false, false, false, true], cells.Select(c => c.GetComponent<Image>()!.Color == ButtonLook.Primary.Face));

        // A press on the grid between the options does not open the drop-down's own list over the screen.
        screen.Tap(new Vector2(grid.Center.X, faces[0].Center.Y));
        Assert.False(choices.IsExpanded);
    }

    [Fact]
    public void A_pill_message_and_its_pill_show_and_hide_together_as_the_screen_switches_the_text()
    {
        Text message = null!;
        var screen = new WidgetScreen(canvas => message = WidgetKit.PillMessage("NoMoney", canvas,
            Placement.Centred(0.5f, 0.5f, 0f, 0f, 900f, 80f), "not_enough_coins", 56f, WidgetStyle.Health));
        // The pill is a sibling of the text, not its parent, and is named after it with Pill
        // added.
        var pill = Child(message.Transform.Parent!, "NoMoneyPill")!.GetComponent<Image>()!;
        // A point in the window's corner, well outside the centred message, so that tapping it
        // presses nothing.
        var idle = new Vector2(1f, 1f);

        Assert.Equal((false, false), (message.Enabled, pill.Enabled));
        // Going on, off and on again covers both directions and a second showing after a hide.
        foreach (bool shown in new[] { true, false, true })
        {
            message.Enabled = shown;
            // The tap serves to run two frames, in which the pill can take over the text's Enabled
            // state.
            screen.Tap(idle);
            Assert.Equal(shown, pill.Enabled);
        }
        Assert.Equal(WidgetStyle.Health, message.Color);
    }

    [Fact]
    public void A_panel_starts_hidden_and_once_shown_keeps_presses_from_what_lies_behind_it()
    {
        int behindPresses = 0;
        Button behind = null!;
        GameObject panel = null!;
        var screen = new WidgetScreen(canvas =>
        {
            behind = WidgetKit.Button("Behind", canvas, Placement.Centred(0.5f, 0.2f, 0f, 0f, 600f, 140f), ButtonLook.Primary, () => behindPresses++, "restart");
            panel = WidgetKit.Panel("Panel", canvas, "paused", 500f, WidgetStyle.Panel);
        });
        var spot = behind.RectTransform.GetScreenRect().Center;

        Assert.False(panel.ActiveSelf);
        // Tapping while the panel is hidden proves that the button works at this spot. Without
        // that, the unchanged count further down could just mean a missed tap.
        screen.Tap(spot);
        Assert.Equal(1, behindPresses);

        panel.SetActive(true);
        screen.Tap(spot);
        // Still 1: the second tap at the same point did not get through the shown panel.
        Assert.Equal(1, behindPresses);
    }

    [Fact]
    public void An_overlay_keeps_presses_from_the_screens_under_it_while_its_own_controls_take_them()
    {
        int behindPresses = 0, ownPresses = 0;
        Button behind = null!;
        var screen = new WidgetScreen(canvas =>
        {
            behind = WidgetKit.Button("Behind", canvas, Placement.Centred(0.5f, 0.2f, 0f, 0f, 600f, 140f), ButtonLook.Primary, () => behindPresses++, "restart");
            // Sort order 900 puts the overlay above the test canvas, which WidgetScreen creates
            // with sort order 0.
            var overlay = WidgetKit.Overlay("Overlay", sortOrder: 900, opacity: 0.97f);
            WidgetKit.Button("Back", overlay.Transform, Placement.Centred(0.5f, 0.8f, 0f, 0f, 600f, 140f), ButtonLook.Quiet, () => ownPresses++, "back");
        });

        screen.Tap(behind.RectTransform.GetScreenRect().Center);
        // Back sits at 0.8 of the height from the bottom, which is 0.2 from the top in screen
        // pixels: 960 * 0.2 = 192.
        screen.Tap(new Vector2(WidgetScreen.Width / 2f, WidgetScreen.Height * 0.2f));

        Assert.Equal(0, behindPresses);
        Assert.Equal(1, ownPresses);
    }

    /// <summary>
    /// Looks at direct children only and returns the first with that name, or null if there is
    /// none.
    /// </summary>
    private static GameObject? Child(Transform parent, string name) =>
        Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild).FirstOrDefault(c => c.GameObject.Name == name)?.GameObject;

    /// <summary>
    /// The 0.01 pixel of slack absorbs float rounding where a part lies flush with the edge.
    /// </summary>
    private static bool Inside(ScreenRect part, ScreenRect whole) =>
        part.X >= whole.X - 0.01f && part.Y >= whole.Y - 0.01f && part.Right <= whole.Right + 0.01f && part.Bottom <= whole.Bottom + 0.01f;
}
