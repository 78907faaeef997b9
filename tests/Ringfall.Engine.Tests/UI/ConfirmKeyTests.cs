/*
 * Checks where a press of Enter goes: to the frontmost usable default button, to nobody when a
 * blocker covers that button, or on to the game when no default can take it. Confirm runs one
 * frame with the key pressed; the tests then read the click list and World.GameInput.
 * ButtonKeysTests holds the same three scenarios, so a change to these rules touches both classes.
 */
using System.Numerics;
using Ringfall.Engine.Input;
using Ringfall.Engine.UI;

namespace Ringfall.Engine.Tests.UI;

public class ConfirmKeyTests
{
    private static void Confirm(UiScene ui) => ui.World.RunFrame(1f / 60f,
        InputState.Idle(540, 960) with { ButtonsPressed = ButtonSet.Of(InputButton.KeyEnter) });

    [Fact]
    public void Confirm_clicks_the_frontmost_default_button_and_no_other()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        ui.AddButton("behind", new Vector2(300f, 300f), new Vector2(100f, 100f), clicks: clicks).IsDefault = true;
        ui.AddButton("plain", new Vector2(600f, 600f), new Vector2(100f, 100f), clicks: clicks);
        // Added last and therefore drawn in front, which decides between the two defaults.
        ui.AddButton("front", new Vector2(900f, 900f), new Vector2(100f, 100f), clicks: clicks).IsDefault = true;

        Confirm(ui);

        Assert.Equal(["front"], clicks);
        Assert.False(Controls.ConfirmPressed(ui.World.GameInput));
    }

    [Fact]
    public void A_screen_wide_blocker_keeps_confirm_from_the_default_button_beneath_it()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        ui.AddButton("restart", new Vector2(540f, 960f), new Vector2(200f, 100f), clicks: clicks).IsDefault = true;
        // Added after the default button and as large as the reference canvas, so it lies over it
        // completely.
        ui.AddButton("blocker", new Vector2(540f, 960f), new Vector2(1080f, 1920f), clicks: clicks);

        Confirm(ui);

        Assert.Empty(clicks);
    }

    [Fact]
    public void Without_a_default_button_confirm_reaches_the_game_and_hidden_or_disabled_defaults_are_skipped()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var hidden = ui.AddButton("hidden", new Vector2(300f, 300f), new Vector2(100f, 100f), clicks: clicks);
        hidden.IsDefault = true;
        // An inactive object and a non-interactable button are separate reasons to be skipped, so
        // each has its own button.
        hidden.GameObject.SetActive(false);
        var disabled = ui.AddButton("disabled", new Vector2(600f, 600f), new Vector2(100f, 100f), clicks: clicks);
        disabled.IsDefault = true;
        disabled.Interactable = false;

        Confirm(ui);

        Assert.Empty(clicks);
        Assert.True(Controls.ConfirmPressed(ui.World.GameInput));
    }
}
