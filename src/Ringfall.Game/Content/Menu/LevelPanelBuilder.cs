/*
 * Builds the level chooser and wires its widgets to a ChangeLevelController placed on the panel
 * itself. The controller gets the two labels and the two step buttons to work with, while the
 * buttons call its methods. Back calls the menu instead. At the end the panel is handed to the
 * menu, and the controller is returned to the caller.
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
        var panel = WidgetKit.Panel("ChangeLevelMenu", canvas, "choose_level", 560f, MenuScreenBuilder.PanelScrim);
        var t = panel.Transform;
        // Created before the buttons, since their handlers are methods of this instance.
        var chooser = panel.AddComponent<ChangeLevelController>();
        chooser.MenuUI = menu;

        WidgetKit.Localized("LevelWord", t, Placement.Centred(0.5f, 0.5f, 0f, 400f, 600f, 64f), "level", WidgetStyle.SmallPrintSize)
            .Color = WidgetStyle.Ink.WithAlpha(0.7f);
        chooser.CurrentLevelText = WidgetKit.Label("CurrentLevel", t, Placement.Centred(0.5f, 0.5f, 0f, 270f, 420f, 200f), "1", 176f, bold: true);
        // The arrows mirror each other at ±340; being 170 wide, they leave 45 free on each side of
        // the 420-wide figure.
        chooser.ToBackButton = WidgetKit.IconButton("ToBackButton", t, Placement.Centred(0.5f, 0.5f, -340f, 270f, 170f, 170f),
            ButtonLook.Secondary, chooser.ChangeToBack, IconKind.ArrowLeft);
        chooser.ToForwardButton = WidgetKit.IconButton("ToForwardButton", t, Placement.Centred(0.5f, 0.5f, 340f, 270f, 170f, 170f),
            ButtonLook.Secondary, chooser.ChangeToForward, IconKind.ArrowRight);

        // At ±220 and 400 wide, the pair leaves a gap of 40 in the middle.
        WidgetKit.Button("MinButton", t, Placement.Centred(0.5f, 0.5f, -220f, 60f, 400f, 130f), ButtonLook.QuietSolid, chooser.PressMin, "level_min");
        WidgetKit.Button("MaxButton", t, Placement.Centred(0.5f, 0.5f, 220f, 60f, 400f, 130f), ButtonLook.QuietSolid, chooser.PressMax, "level_max");

        WidgetKit.Localized("HighestWord", t, Placement.Centred(0.5f, 0.5f, 0f, -80f, 840f, 56f), "highest_level", WidgetStyle.SmallPrintSize)
            .Color = WidgetStyle.Gold;
        chooser.MaxLevelText = WidgetKit.Label("MaxLevel", t, Placement.Centred(0.5f, 0.5f, 0f, -150f, 400f, 80f), "1", 72f, bold: true);

        WidgetKit.Button("ConfirmButton", t, Placement.PanelRow(-330f), ButtonLook.Primary, chooser.PressOK, "confirm").IsDefault = true;
        // Bound to the menu rather than the chooser, so PressOK is not called on this way out.
        WidgetKit.Button("BackButton", t, Placement.PanelRow(-330f - WidgetStyle.PanelButtonStep), ButtonLook.QuietSolid, menu.ChangeLevelMenuButton, "back", IconKind.Back);
        menu.ChangeLevelMenu = panel;
        return chooser;
    }
}
