/*
 * Builds the level chooser and wires it in both directions: the ChangeLevelController on the panel
 * receives the labels and arrow buttons it works with, and the menu receives the panel itself. The
 * controller is added before the rows because the buttons bind its methods as handlers. No level
 * is read or chosen here.
 */
using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Menus;

namespace Ringfall.Game.Content.Menu;

/// <summary>
/// The level chooser panel: the level being chosen in large figures between the step arrows, the first and
/// highest level buttons, the highest level reached, Confirm, and Back, which closes without choosing.
/// </summary>
public static class LevelPanelBuilder
{
    public static ChangeLevelController Build(Transform canvas, MenuUI menu)
    {
        var (panel, rows) = WidgetKit.ColumnPanel("ChangeLevelMenu", canvas, "choose_level", MenuScreenBuilder.PanelScrim);
        var t = rows.Transform;
        var chooser = panel.AddComponent<ChangeLevelController>();
        chooser.MenuUI = menu;

        WidgetKit.Localized("LevelWord", t, rows.Next(600f, 64f), "level", WidgetStyle.SmallPrintSize)
            .Color = WidgetStyle.Ink.WithAlpha(0.7f);
        // The slot starts at zero size because the row's extent comes from its items: 170 + 45 +
        // 420 + 45 + 170 = 850 wide. Reserve therefore follows the last item and comes before the
        // column's next row.
        var stepper = WidgetKit.Row("Stepper", t, rows.Next(0f, 0f), spacing: 45f);
        chooser.ToBackButton = WidgetKit.IconButton("ToBackButton", stepper.Transform, stepper.Next(170f, 170f),
            ButtonLook.Secondary, chooser.ChangeToBack, IconKind.ArrowLeft);
        chooser.CurrentLevelText = WidgetKit.Label("CurrentLevel", stepper.Transform, stepper.Next(420f, 200f), "1", 176f, bold: true);
        chooser.ToForwardButton = WidgetKit.IconButton("ToForwardButton", stepper.Transform, stepper.Next(170f, 170f),
            ButtonLook.Secondary, chooser.ChangeToForward, IconKind.ArrowRight);
        rows.Reserve(stepper);

        // Sized from its items like the stepper: 400 + 40 + 400 = 840 wide.
        var ends = WidgetKit.Row("Ends", t, rows.Next(0f, 0f), spacing: 40f);
        WidgetKit.Button("MinButton", ends.Transform, ends.Next(400f, 130f), ButtonLook.QuietSolid, chooser.PressMin, "level_min");
        WidgetKit.Button("MaxButton", ends.Transform, ends.Next(400f, 130f), ButtonLook.QuietSolid, chooser.PressMax, "level_max");
        rows.Reserve(ends);

        WidgetKit.Localized("HighestWord", t, rows.Next(840f, 56f), "highest_level", WidgetStyle.SmallPrintSize)
            .Color = WidgetStyle.Gold;
        // The "1" is only starting text; the controller keeps the label.
        chooser.MaxLevelText = WidgetKit.Label("MaxLevel", t, rows.Next(400f, 80f), "1", 72f, bold: true);

        rows.Space(WidgetStyle.PanelTitleGap);
        WidgetKit.Button("ConfirmButton", t, rows.Next(WidgetStyle.PanelRowSize), ButtonLook.Primary, chooser.PressOK, "confirm").IsDefault = true;
        // Back uses the same menu handler as the level badge that opens this panel, so it bypasses
        // the controller's PressOK.
        WidgetKit.Button("BackButton", t, rows.Next(WidgetStyle.PanelRowSize), ButtonLook.QuietSolid, menu.ChangeLevelMenuButton, "back", IconKind.Back);
        menu.ChangeLevelMenu = panel;
        return chooser;
    }
}
