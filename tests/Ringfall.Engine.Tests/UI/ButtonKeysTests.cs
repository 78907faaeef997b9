/*
 * Drives a UI scene with keys and pad buttons and checks which button gets the focus, which one is
 * clicked, and which presses are left for the game. Buttons are placed in canvas units with y
 * pointing up, and each adds its name to a shared click list. Each key helper call runs one world
 * frame, so consecutive calls are separate presses. World.GameInput then shows what the UI did not
 * take from the latest frame.
 */
using System.Numerics;
using Ringfall.Engine.Input;
using Ringfall.Engine.UI;

namespace Ringfall.Engine.Tests.UI;

public class ButtonKeysTests
{
    private static void Confirm(UiScene ui) => Keys(ui, InputButton.KeyEnter);

    /// <summary>
    /// Runs a single frame in which the given buttons go down together. The 540 by 960 window has
    /// the reference shape, so the canvas is 1080 by 1920 units at half a pixel each.
    /// </summary>
    private static void Keys(UiScene ui, params InputButton[] buttons) => ui.World.RunFrame(1f / 60f,
        InputState.Idle(540, 960) with { ButtonsPressed = ButtonSet.Of(buttons) });

    // A column of three buttons, the top one the default, like a pause panel.
    private static (Button Top, Button Middle, Button Bottom) Column(UiScene ui, List<string> clicks)
    {
        var top = ui.AddButton("top", new Vector2(540f, 1300f), new Vector2(600f, 120f), clicks: clicks);
        top.IsDefault = true;
        var middle = ui.AddButton("middle", new Vector2(540f, 1100f), new Vector2(600f, 120f), clicks: clicks);
        var bottom = ui.AddButton("bottom", new Vector2(540f, 900f), new Vector2(600f, 120f), clicks: clicks);
        return (top, middle, bottom);
    }

    /// <summary>
    /// The focus goes top, middle, bottom, stays at the bottom, then returns to the middle, where
    /// confirm clicks.
    /// </summary>
    [Fact]
    public void Down_moves_the_focus_to_the_next_button_below_and_confirm_presses_it_instead_of_the_default()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var (top, middle, bottom) = Column(ui, clicks);

        // Nothing has the focus yet, so the step is counted from the default: one press lands on
        // the middle button, not the top.
        Keys(ui, InputButton.KeyDown);
        Assert.True(middle.HasFocus);
        Assert.False(top.HasFocus);
        // An arrow that moves the focus is used up, or the game would react to the same press.
        Assert.True(ui.World.GameInput.ButtonsPressed.IsEmpty);
        Keys(ui, InputButton.PadDown);
        // Already at the bottom, so this press must leave the focus there. Wrapping round to the
        // top would make the next Up end somewhere other than the middle.
        Keys(ui, InputButton.KeyDown);
        Assert.True(bottom.HasFocus);
        Keys(ui, InputButton.KeyUp);
        Confirm(ui);

        Assert.Equal(["middle"], clicks);
        Assert.True(middle.HasFocus);
    }

    [Fact]
    public void The_focus_shows_on_the_default_at_the_first_key_and_hides_at_a_pointer_press()
    {
        var ui = new UiScene();
        var (top, _, _) = Column(ui, new List<string>());
        Assert.False(top.HasFocus);

        // A key that is neither an arrow nor confirm is enough to show the focus, and it does not
        // move it.
        Keys(ui, InputButton.KeyP);
        Assert.True(top.HasFocus);
        ui.Pointer.Press(UiScene.Pixel(100f, 100f));
        Assert.False(top.HasFocus);
    }

    [Fact]
    public void A_back_key_shows_no_focus_so_the_next_key_starts_from_the_default()
    {
        var ui = new UiScene();
        var (top, middle, _) = Column(ui, new List<string>());

        // Had either back key shown the focus, the check below would find it on the default. The
        // pad's back press must also stay visible to the game.
        Keys(ui, InputButton.KeyEscape);
        Keys(ui, InputButton.PadB);
        Assert.False(top.HasFocus || middle.HasFocus);
        Assert.True(ui.World.GameInput.ButtonsPressed.Has(InputButton.PadB));

        Keys(ui, InputButton.KeyDown);
        Assert.True(middle.HasFocus);
    }

    [Fact]
    public void A_closed_panel_takes_its_focus_with_it()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var (top, middle, _) = Column(ui, clicks);
        Keys(ui, InputButton.KeyDown);
        Assert.True(middle.HasFocus);

        middle.GameObject.SetActive(false);
        // The focus is checked while the button is still inactive, after this pointer step.
        // Switching the button on again must not bring it back, so confirm starts over from the
        // default and clicks the top one.
        ui.Pointer.Idle(Vector2.Zero);
        Assert.False(middle.HasFocus);
        middle.GameObject.SetActive(true);
        Confirm(ui);

        Assert.Equal(["top"], clicks);
        Assert.True(top.HasFocus);
    }

    [Fact]
    public void Without_a_default_button_the_arrows_reach_the_game_and_nothing_takes_the_focus()
    {
        var ui = new UiScene();
        var pause = ui.AddButton("pause", new Vector2(980f, 1820f), new Vector2(120f, 120f));

        // There is no default to start from, so both presses must come through to the game
        // untouched.
        Keys(ui, InputButton.KeyLeft, InputButton.KeyDown);

        Assert.False(pause.HasFocus);
        Assert.Equal(ButtonSet.Of(InputButton.KeyLeft, InputButton.KeyDown), ui.World.GameInput.ButtonsPressed);
    }

    [Fact]
    public void Confirm_clicks_the_frontmost_default_button_and_no_other()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        // The three buttons do not overlap, so nothing is covered. The choice between the two
        // defaults rests on order alone, and the one added last is in front.
        ui.AddButton("behind", new Vector2(300f, 300f), new Vector2(100f, 100f), clicks: clicks).IsDefault = true;
        ui.AddButton("plain", new Vector2(600f, 600f), new Vector2(100f, 100f), clicks: clicks);
        ui.AddButton("front", new Vector2(900f, 900f), new Vector2(100f, 100f), clicks: clicks).IsDefault = true;

        Confirm(ui);

        Assert.Equal(["front"], clicks);
        // The click uses up the confirm press, so the game does not act on it as well.
        Assert.False(Controls.ConfirmPressed(ui.World.GameInput));
    }

    [Fact]
    public void A_screen_wide_blocker_keeps_confirm_from_the_default_button_beneath_it()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        ui.AddButton("restart", new Vector2(540f, 960f), new Vector2(200f, 100f), clicks: clicks).IsDefault = true;
        // Covers the whole 1080 by 1920 canvas and is added last, so it lies in front. It is not a
        // default itself, so confirm clicks neither button.
        ui.AddButton("blocker", new Vector2(540f, 960f), new Vector2(1080f, 1920f), clicks: clicks);

        Confirm(ui);

        Assert.Empty(clicks);
    }

    [Fact]
    public void A_barrier_shown_smaller_than_the_screen_takes_no_focus_and_still_hides_the_buttons_behind_it()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        ui.AddButton("behind", new Vector2(540f, 700f), new Vector2(600f, 120f), clicks: clicks);
        // A panel part-way through its entrance: its catch-all is not yet screen-wide.
        var barrier = ui.AddButton("barrier", new Vector2(540f, 960f), new Vector2(970f, 1730f), clicks: clicks);
        // At 970 by 1730 units the button leaves a rim of the canvas uncovered, so its size alone
        // does not mark it as a blocker; this flag does. The column is added afterwards and
        // therefore lies in front of it.
        barrier.IsBarrier = true;
        var (top, middle, _) = Column(ui, clicks);

        Keys(ui, InputButton.KeyDown);
        Assert.True(middle.HasFocus);
        Keys(ui, InputButton.KeyDown);
        // The focus is already on the bottom button at y 900. The button behind the barrier is
        // centred lower, at y 700, so these extra presses would reach it if the barrier did not
        // hide it.
        Keys(ui, InputButton.KeyDown);
        Keys(ui, InputButton.KeyDown);
        Confirm(ui);

        Assert.Equal(["bottom"], clicks);
        Assert.False(barrier.HasFocus);
        Assert.False(top.HasFocus);
    }

    /// <summary>
    /// One default is inactive and the other not interactable. With no usable default left, confirm
    /// clicks nothing and stays in the game's input.
    /// </summary>
    [Fact]
    public void Without_a_default_button_confirm_reaches_the_game_and_hidden_or_disabled_defaults_are_skipped()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var hidden = ui.AddButton("hidden", new Vector2(300f, 300f), new Vector2(100f, 100f), clicks: clicks);
        hidden.IsDefault = true;
        hidden.GameObject.SetActive(false);
        var disabled = ui.AddButton("disabled", new Vector2(600f, 600f), new Vector2(100f, 100f), clicks: clicks);
        disabled.IsDefault = true;
        disabled.Interactable = false;

        Confirm(ui);

        Assert.Empty(clicks);
        Assert.True(Controls.ConfirmPressed(ui.World.GameInput));
    }
}
