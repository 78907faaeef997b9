/*
 * Checks the table that maps control actions to buttons: which changes it refuses, how it reports
 * a button shared by two actions, and that Controls reads the table currently set. ControlBindings
 * is used as a value, with Cleared and With chained and each returning the bindings for the next
 * step. The last test covers ButtonSet and ButtonNames, on which the bindings rest.
 */
using Ringfall.Engine;
using Ringfall.Engine.Input;

namespace Ringfall.Engine.Tests.Input;

public sealed class ControlBindingsTests
{
    [Fact]
    public void Escape_stays_a_back_key_and_goes_to_no_other_action()
    {
        // Neither call takes effect on Escape: clearing Back leaves it there, and giving it to
        // Confirm is ignored without an exception.
        var bindings = ControlBindings.Defaults
            .Cleared(ControlAction.Back)
            .With(ControlAction.Confirm, InputButton.KeyEscape);

        Assert.Equal(ButtonSet.Of(InputButton.KeyEscape), bindings[ControlAction.Back]);
        Assert.False(bindings[ControlAction.Confirm].Has(InputButton.KeyEscape));
        Assert.False(ControlBindings.CanHold(ControlAction.Pause, ButtonSet.Of(InputButton.KeyEscape)));
        Assert.False(ControlBindings.CanHold(ControlAction.Back, ButtonSet.Of(InputButton.PadB)));
    }

    [Fact]
    public void A_button_bound_to_two_actions_is_a_conflict_of_both_and_the_defaults_have_none()
    {
        // A already turns left by default, so binding it to Pause makes it shared, and both
        // actions report it.
        var bindings = ControlBindings.Defaults.With(ControlAction.Pause, InputButton.KeyA);

        Assert.Equal(ButtonSet.Of(InputButton.KeyA), bindings.ConflictsOf(ControlAction.Pause));
        Assert.Equal(ButtonSet.Of(InputButton.KeyA), bindings.ConflictsOf(ControlAction.TurnLeft));
        Assert.True(bindings.ConflictsOf(ControlAction.Confirm).IsEmpty);
        Assert.All(ControlBindings.Actions, action => Assert.True(ControlBindings.Defaults.ConflictsOf(action).IsEmpty));
    }

    [Fact]
    public void Controls_read_the_bindings_in_force_so_a_bound_key_turns_and_a_cleared_one_does_not()
    {
        _ = new World();
        // Clearing first takes the default left arrow and A off the action, so Q turns and the
        // left arrow no longer does.
        Controls.Bindings = ControlBindings.Defaults.Cleared(ControlAction.TurnLeft).With(ControlAction.TurnLeft, InputButton.KeyQ);
        var q = InputState.Idle(100, 100) with { ButtonsDown = ButtonSet.Of(InputButton.KeyQ) };
        var left = InputState.Idle(100, 100) with { ButtonsDown = ButtonSet.Of(InputButton.KeyLeft) };

        Assert.Equal(-1, Controls.TurnDirection(q));
        Assert.Equal(0, Controls.TurnDirection(left));
    }

    [Fact]
    public void Every_button_beyond_sixty_four_fits_the_set_and_has_a_name()
    {
        var all = ButtonSet.Of(Enum.GetValues<InputButton>());

        // Buttons() must give back every member in enum order, so a bit that is lost or shared
        // with another button shows up here.
        Assert.Equal(Enum.GetValues<InputButton>(), all.Buttons());
        // Keeps the test meaningful: with 64 buttons or fewer, a single 64-bit word would be
        // enough to pass.
        Assert.True(Enum.GetValues<InputButton>().Length > 64);
        Assert.Equal("Q", ButtonNames.Of(InputButton.KeyQ));
        Assert.Equal("7", ButtonNames.Of(InputButton.Key7));
        Assert.Equal("Pad X", ButtonNames.Of(InputButton.PadX));
        Assert.Equal("←  A  Pad ←", ButtonNames.Of(ControlBindings.Defaults[ControlAction.TurnLeft]));
    }
}
