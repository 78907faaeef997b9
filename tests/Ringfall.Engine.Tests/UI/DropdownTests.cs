/*
 * Checks the dropdown's value, callback, caption and pointer handling. Make places one on the
 * canvas of a UiScene with four languages as options; the tests then set values directly or tap
 * through ui.Pointer. Taps are given in canvas units and turned into screen pixels by
 * UiScene.Pixel, and ui.Game.Seen tells whether any pointer activity got past the UI to the game.
 */
using System.Numerics;
using Ringfall.Engine.UI;

namespace Ringfall.Engine.Tests.UI;

public class DropdownTests
{
    private static readonly List<string> Languages = new() { "English", "Deutsch", "Español", "Français" };

    private static Dropdown Make(UiScene ui)
    {
        var go = new GameObject("Languages");
        go.Transform.SetParent(ui.Canvas.Transform);
        var rect = go.AddComponent<RectTransform>();
        // With both anchors at the parent's lower left corner, the position counts from there and
        // SizeDelta is the full size.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(540f, 1200f);
        rect.SizeDelta = new Vector2(600f, 100f);
        var dropdown = go.AddComponent<Dropdown>();
        // A copy, so that no test can change the shared list through the dropdown.
        dropdown.Options = new List<string>(Languages);
        return dropdown;
    }

    [Fact]
    public void The_callback_runs_only_once_attached_and_not_for_the_same_value()
    {
        var ui = new UiScene();
        var dropdown = Make(ui);
        var changes = new List<int>();

        dropdown.Value = 2;
        dropdown.AddListener(changes.Add);
        dropdown.Value = 2;
        dropdown.Value = 1;
        dropdown.SetValueWithoutNotify(3);
        // Only the change from 2 to 1 is reported. The value 9 is limited to the last index, 3,
        // which is already the current value, so the callback stays silent.
        dropdown.Value = 9;

        Assert.Equal(new[] { 1 }, changes);
        Assert.Equal(3, dropdown.Value);
        Assert.Equal("Français", dropdown.CaptionText);
    }

    [Fact]
    public void Tapping_opens_the_list_and_tapping_an_option_picks_it_without_the_game_seeing_either()
    {
        var ui = new UiScene();
        var dropdown = Make(ui);
        var changes = new List<int>();
        dropdown.AddListener(changes.Add);

        ui.Pointer.Tap(UiScene.Pixel(540f, 1200f));
        Assert.True(dropdown.IsExpanded);
        var open = new List<Dropdown>();
        ui.Canvas.CollectOpenDropdowns(open);
        Assert.Equal(new[] { dropdown }, open);
        // The list opens below the box, one box height per option.
        var third = dropdown.GetOptionScreenRect(2);
        // The box is 100 units high, which is 50 pixels here, so the option with index 2 starts
        // two rows, or 100 pixels, below the box's lower edge at 1150 units.
        Assert.Equal(UiScene.Pixel(540f, 1200f - 50f).Y + 2 * 50f, third.Y, 2);
        ui.Pointer.Tap(third.Center);

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 2 }, changes);
        Assert.Empty(ui.Game.Seen);
    }

    [Fact]
    public void The_caption_shows_the_chosen_option()
    {
        var ui = new UiScene();
        var dropdown = Make(ui);
        var caption = new GameObject("Label").AddComponent<Text>();
        caption.Transform.SetParent(dropdown.Transform);
        dropdown.Caption = caption;

        dropdown.SetValueWithoutNotify(1);
        Assert.Equal("Deutsch", caption.Value);
        dropdown.Value = 3;
        Assert.Equal("Français", caption.Value);
    }

    [Fact]
    public void A_press_outside_the_open_list_only_closes_it()
    {
        var ui = new UiScene();
        var dropdown = Make(ui);
        var clicks = new List<string>();
        ui.AddButton("pause", new Vector2(980f, 1820f), new Vector2(120f, 120f), clicks: clicks);
        dropdown.Show();

        // The tap lands on the pause button, yet closing the list uses it up: neither the button
        // nor the game may react.
        ui.Pointer.Tap(UiScene.Pixel(980f, 1820f));

        Assert.False(dropdown.IsExpanded);
        Assert.Empty(clicks);
        Assert.Empty(ui.Game.Seen);
        Assert.Equal(0, dropdown.Value);
    }
}
