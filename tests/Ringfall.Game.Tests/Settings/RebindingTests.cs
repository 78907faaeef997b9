/*
 * Changes key bindings on the controls page and follows them to where they count: the row's text,
 * the stored list, Controls.Bindings and the game's response. A binding is made in two steps, a
 * tap on the action's Add button and then a press of the key or pad button, with the page waiting
 * in between. Bindings are stored under "binding." and the action's name, as button names joined
 * by commas. The last test goes the other way and stores lists before the menu opens.
 */
using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Input;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Settings;
using Ringfall.Game.Tests.Menus;

namespace Ringfall.Game.Tests.Settings;

public sealed class RebindingTests
{
    private static MenuVisit ControlsPage(Action? saved = null)
    {
        var visit = MenuVisit.Open(saved);
        visit.Tap("MenuSettingsButton");
        visit.Tap("ControlsSection");
        visit.Session.Frames(20);
        return visit;
    }

    /// <summary>
    /// Rows are named after the enum value, so ControlAction.TurnLeft finds "TurnLeftBinding".
    /// </summary>
    private static string Keys(MenuVisit visit, ControlAction action) => visit.Find<BindingRow>(action + "Binding").Keys.Value;

    [Fact]
    public void A_key_added_to_an_action_is_stored_shown_and_turns_the_tower_in_the_next_game()
    {
        using var visit = ControlsPage();
        visit.Tap("TurnLeftAdd");
        Assert.Equal("Press a key or button…", Keys(visit, ControlAction.TurnLeft));

        visit.Session.TapButton(InputButton.KeyQ);

        // The new key joins the end of the standard three. The row shows short labels, while the
        // store holds the button names.
        Assert.Equal("←  A  Pad ←  Q", Keys(visit, ControlAction.TurnLeft));
        Assert.Equal("KeyLeft,KeyA,PadLeft,KeyQ", Store.GetString("binding.TurnLeft"));
        // The key only bound: it reached nothing else on the page.
        Assert.True(visit.Named("ControlsPage").ActiveInHierarchy);

        visit.PressBack();
        visit.PressBack();
        visit.Tap("PlayButton");
        visit.Session.Frames(3);
        visit.Session.TapToStart();
        // Read before the tap because the turn is relative: one tap adds TapDegrees to whatever
        // angle the tower has.
        float before = visit.Session.Tower.currentAngle;
        visit.Session.TapButton(InputButton.KeyQ);
        Assert.Equal(before + Ringfall.Game.Gameplay.KeyTurning.TapDegrees, visit.Session.Tower.currentAngle, 3);
    }

    [Fact]
    public void A_pad_button_bound_to_pause_pauses_and_a_shared_button_shows_the_conflict_until_reset()
    {
        using var visit = ControlsPage();
        Assert.False(visit.Find<KeyBinder>("ControlsPage").ConflictNote.Enabled);

        visit.Tap("PauseAdd");
        visit.Session.TapButton(InputButton.PadY);
        // KeyA already turns the tower left, so giving it to confirm marks both of those rows. Pad
        // Y on pause is shared with nothing, so that row stays unmarked.
        visit.Tap("ConfirmAdd");
        visit.Session.TapButton(InputButton.KeyA);

        var confirm = visit.Find<BindingRow>("ConfirmBinding").Keys;
        var left = visit.Find<BindingRow>("TurnLeftBinding").Keys;
        var pause = visit.Find<BindingRow>("PauseBinding").Keys;
        Assert.True(visit.Find<KeyBinder>("ControlsPage").ConflictNote.Enabled);
        Assert.Equal((confirm.Color, left.Color), (Ringfall.Game.Content.Widgets.WidgetStyle.Health, Ringfall.Game.Content.Widgets.WidgetStyle.Health));
        Assert.NotEqual(Ringfall.Game.Content.Widgets.WidgetStyle.Health, pause.Color);
        Assert.Contains("Pad Y", pause.Value, StringComparison.Ordinal);
        Assert.True(Controls.Bindings[ControlAction.Pause].Has(InputButton.PadY));

        visit.Tap("ResetBindingsButton");

        Assert.Equal(ControlBindings.Defaults[ControlAction.Pause], Controls.Bindings[ControlAction.Pause]);
        // The reset reaches the store as well as the bindings in force: KeyA is gone from the
        // stored list.
        Assert.Equal("KeySpace,KeyEnter,PadA", Store.GetString("binding.Confirm"));
        Assert.False(visit.Find<KeyBinder>("ControlsPage").ConflictNote.Enabled);
    }

    [Fact]
    public void Waiting_for_a_key_the_back_key_cancels_without_leaving_the_page_and_clear_keeps_escape_for_back()
    {
        using var visit = ControlsPage();
        visit.Tap("TurnRightAdd");
        // The waiting row takes this press for itself, which is why the page stays open and the
        // binding is unchanged.
        visit.PressBack();

        Assert.True(visit.Named("ControlsPage").ActiveInHierarchy);
        Assert.Equal(ControlBindings.Defaults[ControlAction.TurnRight], Controls.Bindings[ControlAction.TurnRight]);

        visit.Tap("BackClear");
        Assert.Equal("Esc", Keys(visit, ControlAction.Back));
        visit.PressBack();
        Assert.True(visit.Named("SoundSection").ActiveInHierarchy);
    }

    [Fact]
    public void Stored_bindings_are_in_force_at_the_next_start_and_a_list_the_game_never_writes_reads_as_standard_with_one_warning()
    {
        // Attached before the menu opens, so that warnings from the first reading of the store are
        // caught.
        using var log = CapturedLogSink.Attach();
        using var visit = MenuVisit.Open(() =>
        {
            Store.SetString("binding.Pause", "KeyP,PadStart,PadX");
            // This list and the next are refused, one for giving Escape to confirm, the other for
            // a name that is no button. A refused list falls back as a whole: TurnLeft gets its
            // full standard set, not just the readable KeyLeft.
            Store.SetString("binding.Confirm", "KeySpace,KeyEscape");
            Store.SetString("binding.TurnLeft", "KeyLeft,Banana");
        });

        Assert.True(Controls.Bindings[ControlAction.Pause].Has(InputButton.PadX));
        Assert.Equal(ControlBindings.Defaults[ControlAction.Confirm], Controls.Bindings[ControlAction.Confirm]);
        Assert.Equal(ControlBindings.Defaults[ControlAction.TurnLeft], Controls.Bindings[ControlAction.TurnLeft]);
        // Both refused lists were read before this call, and after it the count must still be two,
        // one for Confirm and one for TurnLeft.
        PlayerSettings.Apply();
        var warnings = log.TextsAt(LogLevel.Warning).Where(w => w.Contains("binding.", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("\"binding.Confirm\" is \"KeySpace,KeyEscape\"", StringComparison.Ordinal));
    }
}
