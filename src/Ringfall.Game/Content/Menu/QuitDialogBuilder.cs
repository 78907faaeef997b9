using Ringfall.Engine;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Menus;

namespace Ringfall.Game.Content.Menu;

/// <summary>
/// The question the menu asks before the game closes: "Quit Ringfall?" over Quit and Cancel side by side. Cancel is
/// the default, so the confirm keys keep the game open unless the player moved the focus to Quit.
/// </summary>
public static class QuitDialogBuilder
{
    public static GameObject Build(Transform canvas, MenuUI menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var (panel, rows) = WidgetKit.ColumnPanel("QuitDialog", canvas, "quit_question", MenuScreenBuilder.PanelScrim);
        float half = (WidgetStyle.PanelButtonWidth - WidgetStyle.PanelRowGap) / 2f;
        var buttons = WidgetKit.Row("Buttons", rows.Transform, rows.Next(WidgetStyle.PanelRowSize), WidgetStyle.PanelRowGap);
        var t = buttons.Transform;
        WidgetKit.Button("QuitButton", t, buttons.Next(half, WidgetStyle.PanelButtonHeight), ButtonLook.QuietSolid, menu.ConfirmQuit, "quit", IconKind.Power);
        WidgetKit.Button("CancelButton", t, buttons.Next(half, WidgetStyle.PanelButtonHeight), ButtonLook.Primary, menu.CancelQuit, "cancel")
            .IsDefault = true;
        menu.QuitDialog = panel;
        return panel;
    }
}
