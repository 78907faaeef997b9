/*
 * Checks the menu's level chooser: stepping within 1 to the highest level reached, jumping to
 * either end, and confirming or closing. The chooser keeps its own shown level, which the step and
 * jump buttons change; PressOK writes it to the store and the menu caption. ChangeLevelMenuButton
 * both opens and closes the panel.
 */
using Ringfall.Engine;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;
using Ringfall.Game.Menus;

namespace Ringfall.Game.Tests.Menus;

public sealed class ChangeLevelControllerTests
{
    /// <summary>
    /// The levels are stored inside the callback so that they are in place when the menu opens. The
    /// frame after opening lets the chooser bring its text and buttons up to date.
    /// </summary>
    private static MenuRig OpenChooser(int max, int current)
    {
        var rig = MenuRig.Open(() =>
        {
            Store.SetInt(PP.MAX_LEVEL, max);
            Store.SetInt(PP.CURRENT_LEVEL, current);
        });
        rig.Menu.ChangeLevelMenuButton();
        rig.Frame();
        return rig;
    }

    /// <summary>
    /// Gathers text and button states into one tuple, so a single assertion compares them together.
    /// </summary>
    private static (string Current, bool Back, bool Forward) Shown(MenuRig rig) =>
        (rig.Chooser.CurrentLevelText.Value, rig.Chooser.ToBackButton.Interactable, rig.Chooser.ToForwardButton.Interactable);

    [Fact]
    public void With_only_level_one_reached_both_steps_are_disabled_and_min_and_max_give_one()
    {
        using var rig = OpenChooser(1, 1);

        Assert.Equal(("1", false, false), Shown(rig));
        Assert.Equal("1", rig.Chooser.MaxLevelText.Value);
        rig.Chooser.PressMax();
        Assert.Equal(("1", false, false), Shown(rig));
        rig.Chooser.PressMin();
        Assert.Equal(("1", false, false), Shown(rig));
    }

    [Fact]
    public void The_steps_are_disabled_exactly_at_the_ends_of_the_range()
    {
        using var rig = OpenChooser(12, 12);
        Assert.Equal(("12", true, false), Shown(rig));

        for (int i = 0; i < 3; i++) rig.Chooser.ChangeToBack();
        Assert.Equal(("9", true, true), Shown(rig));

        rig.Chooser.PressMin();
        Assert.Equal(("1", false, true), Shown(rig));
        rig.Chooser.ChangeToForward();
        Assert.Equal(("2", true, true), Shown(rig));
    }

    [Fact]
    public void Confirming_stores_the_level_closes_the_panel_and_leaves_one_number_in_the_caption()
    {
        using var rig = OpenChooser(12, 7);
        Assert.Equal("Level 7", rig.Caption);

        rig.Chooser.PressMin();
        for (int i = 0; i < 3; i++) rig.Chooser.ChangeToForward();
        rig.Chooser.PressOK();

        // PressMin goes to 1 and three steps forward reach 4. The highest level reached must stay
        // at 12, or picking a lower level would lock the higher ones.
        Assert.Equal(4, Store.GetInt(PP.CURRENT_LEVEL));
        Assert.Equal(12, Store.GetInt(PP.MAX_LEVEL));
        Assert.Equal("Level 4", rig.Caption);
        Assert.False(rig.Menu.ChangeLevelMenu.ActiveSelf);
        Assert.Equal(MenuUI.MenuTimeScale, Time.TimeScale);

        rig.Menu.ChangeLevelMenuButton();
        rig.Chooser.PressMax();
        rig.Chooser.PressOK();
        Assert.Equal((12, "Level 12"), (Store.GetInt(PP.CURRENT_LEVEL), rig.Caption));
    }

    [Fact]
    public void Closing_without_confirming_keeps_the_stored_level_and_the_stepped_one_on_show()
    {
        using var rig = OpenChooser(12, 8);
        rig.Chooser.PressMin();
        for (int i = 0; i < 4; i++) rig.Chooser.ChangeToForward();

        rig.Menu.ChangeLevelMenuButton();
        // The shown level is now 1 + 4 = 5, but without PressOK the store keeps 8. Reopening does
        // not reload it, so 5 is shown again.
        Assert.Equal(8, Store.GetInt(PP.CURRENT_LEVEL));

        rig.Menu.ChangeLevelMenuButton();
        rig.Frame();
        Assert.Equal(("5", true, true), Shown(rig));
    }
}
