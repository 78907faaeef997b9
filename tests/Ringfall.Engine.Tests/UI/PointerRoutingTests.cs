/*
 * Checks who gets a pointer gesture: a UI button or the game behind it. The scene tests build a
 * `UiScene`, whose `PointerScript` turns each press, hold or release into one world frame, so
 * routing has run by the time the call returns. Buttons append their names to a `clicks` list, and
 * `ui.Game.Seen` records what reached the game; comparing the two shows where the gesture went.
 * The last test calls `Button.Click` directly, with no scene or pointer.
 */
using System.Numerics;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.UI;

namespace Ringfall.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// Both are in reference units from the bottom left, so the button covers 920 to 1040 across
    /// and 1760 to 1880 up. `UiScene.Pixel` halves the values and flips the height, which puts the
    /// centre at pixel (490, 50).
    /// </summary>
    private static readonly Vector2 PauseCenter = new(980f, 1820f);
    private static readonly Vector2 ButtonSize = new(120f, 120f);

    [Fact]
    public void A_tap_on_a_button_clicks_it_and_the_game_sees_nothing_of_the_gesture()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        ui.AddButton("pause", PauseCenter, ButtonSize, clicks: clicks);

        // The end point has moved by 20 units each way but is still inside the button, so the drag
        // counts as a click.
        ui.Pointer.Drag(UiScene.Pixel(980f, 1820f), UiScene.Pixel(1000f, 1800f));

        Assert.Equal(new[] { "pause" }, clicks);
        Assert.Empty(ui.Game.Seen);
    }

    [Fact]
    public void A_drag_elsewhere_passes_through_to_the_game()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        ui.AddButton("pause", PauseCenter, ButtonSize, clicks: clicks);

        ui.Pointer.Drag(UiScene.Pixel(300f, 900f), UiScene.Pixel(700f, 900f));

        Assert.Empty(clicks);
        // The press frame has `Held` set as well as `Pressed`, so it adds the first "held"; the
        // two hold frames of `Drag` add the others.
        Assert.Equal(new[] { "pressed", "held", "held", "held", "released" }, ui.Game.Seen);
    }

    [Fact]
    public void The_button_shows_pressed_while_held_over_it_and_a_release_elsewhere_does_not_click()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var button = ui.AddButton("pause", PauseCenter, ButtonSize, clicks: clicks);
        var image = button.GetComponent<Image>()!;

        ui.Pointer.Press(UiScene.Pixel(980f, 1820f));
        Assert.True(button.IsPressed);
        Assert.Equal(Button.PressedScale, image.DrawScale);
        // Drawn smaller about the same centre.
        var (laid, drawn) = (image.ScreenRect, image.DrawnRect);
        Assert.Equal(laid.Center.X, drawn.Center.X, 3);
        Assert.Equal(laid.Center.Y, drawn.Center.Y, 3);
        Assert.Equal(laid.Size * Button.PressedScale, drawn.Size);
        // Moving off the button ends the pressed look but not the capture: the rest of the gesture
        // stays with the UI, which is why the game sees nothing even though the release is far
        // from the button.
        ui.Pointer.Hold(UiScene.Pixel(500f, 500f));
        Assert.False(button.IsPressed);
        Assert.Equal(image.ScreenRect, image.DrawnRect);
        ui.Pointer.Release(UiScene.Pixel(500f, 500f));

        Assert.Empty(clicks);
        Assert.Empty(ui.Game.Seen);
        Assert.False(ui.Router.HasCapture);
    }

    [Fact]
    public void A_button_that_is_not_interactable_never_clicks_and_draws_faded()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var button = ui.AddButton("leaderboard", PauseCenter, ButtonSize, clicks: clicks);
        button.Interactable = false;

        ui.Pointer.Tap(UiScene.Pixel(980f, 1820f));
        // Calling `Click` directly skips the router, so this shows that the button itself also
        // refuses while not interactable.
        button.Click();

        Assert.Empty(clicks);
        // A disabled button does not block the pointer; the press goes on to the game behind it.
        Assert.Contains("pressed", ui.Game.Seen);
        Assert.Equal(Button.DisabledAlpha, button.GetComponent<Image>()!.DrawColor.A, 4);
    }

    /// <summary>
    /// The four taps hit the same spot, and the list at the end names the winner of each: the later
    /// sibling, then the one behind it while the front is not interactable, again while the front's
    /// image is no raycast target, and last the button on the canvas with the higher sort order.
    /// </summary>
    [Fact]
    public void The_frontmost_interactable_hittable_button_takes_the_press()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        ui.AddButton("back", PauseCenter, ButtonSize, clicks: clicks);
        var front = ui.AddButton("front", PauseCenter, ButtonSize, clicks: clicks);

        ui.Pointer.Tap(UiScene.Pixel(980f, 1820f));
        front.Interactable = false;
        ui.Pointer.Tap(UiScene.Pixel(980f, 1820f));

        front.Interactable = true;
        front.GetComponent<Image>()!.RaycastTarget = false;
        ui.Pointer.Tap(UiScene.Pixel(980f, 1820f));

        var overlay = new GameObject("overlay").AddComponent<Canvas>();
        overlay.SortOrder = 5;
        ui.AddButton("overlay", PauseCenter, ButtonSize, overlay.Transform, clicks);
        ui.Pointer.Tap(UiScene.Pixel(980f, 1820f));

        Assert.Equal(new[] { "front", "back", "back", "overlay" }, clicks);
    }

    [Fact]
    public void Hidden_buttons_and_buttons_deactivated_mid_gesture_do_not_click()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var button = ui.AddButton("shop", PauseCenter, ButtonSize, clicks: clicks);

        ui.Pointer.Press(UiScene.Pixel(980f, 1820f));
        // Deactivating between press and release must cancel the click without handing the rest of
        // the gesture to the game.
        button.GameObject.SetActive(false);
        ui.Pointer.Release(UiScene.Pixel(980f, 1820f));
        ui.Pointer.Tap(UiScene.Pixel(980f, 1820f));

        Assert.Empty(clicks);
        // These five entries are exactly one whole tap, the second one, which finds no active
        // button. Anything leaked from the first gesture would make the list longer.
        Assert.Equal(new[] { "pressed", "held", "held", "held", "released" }, ui.Game.Seen);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_run()
    {
        using var log = CapturedLogSink.Attach();
        var button = GameObject.NewTemplate("play").AddComponent<Button>();
        var ran = new List<int>();
        // The throwing listener is added first, so the second one runs only if `Click` carries on
        // after the exception.
        button.AddListener(() => throw new InvalidOperationException("boom"));
        button.AddListener(() => ran.Add(2));

        button.Click();

        Assert.Equal(new[] { 2 }, ran);
        Assert.Contains(log.TextsAt(LogLevel.Error), t => t.StartsWith("Button 'play' click handler failed", StringComparison.Ordinal) && t.Contains("boom"));
    }
}
