/*
 * Lays out the page where drag sensitivity, key turning speed and the key bindings are changed.
 * Build places rows from top to bottom, since each rows.Next call takes the next slot, and hands
 * each action's BindingRow to one shared KeyBinder. The add and clear buttons just call that
 * binder with their own action, so no binding logic lives here. The panel asks through
 * PageHoldsKeys whether the binder is waiting.
 */
using System.Globalization;
using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Foundations;
using Ringfall.Game.Settings;

namespace Ringfall.Game.Content.Settings;

/// <summary>
/// The controls page: drag sensitivity and key turning speed, then each action's row (its name, its buttons, + to
/// add one, × to clear), the conflict note, Reset to Defaults and Back side by side.
/// </summary>
internal static class ControlsPageBuilder
{
    private const float RowHeight = 88f;
    private const float NameWidth = 300f;
    private const float SmallButton = 88f;
    private const float SignGap = 15f;

    /// <summary>
    /// The order here is the order of the rows, and an action left out gets no row. The key "back"
    /// also captions the page's Back button, so a new text for it changes both.
    /// </summary>
    private static readonly (ControlAction Action, string Key)[] Actions =
    [
        (ControlAction.TurnLeft, "action_turn_left"),
        (ControlAction.TurnRight, "action_turn_right"),
        (ControlAction.Up, "action_up"),
        (ControlAction.Down, "action_down"),
        (ControlAction.Confirm, "action_confirm"),
        (ControlAction.Pause, "pause"),
        (ControlAction.Back, "back"),
    ];

    public static GameObject Build(Transform root, SettingsPanel panel)
    {
        var rows = WidgetKit.PanelPage("ControlsPage", root, "settings_controls");
        Scale(rows, "DragSensitivity", "drag_sensitivity", PlayerSettings.DragSensitivity);
        Scale(rows, "KeyTurnSpeed", "key_turn_speed", PlayerSettings.KeyTurnSpeed);

        var binder = rows.Transform.GameObject.AddComponent<KeyBinder>();
        // The active check comes first so that a wait left over on a hidden page does not count as
        // holding the keys.
        panel.PageHoldsKeys = () => binder.IsActiveAndEnabled && binder.Waiting is not null;
        binder.KeysColor = WidgetStyle.Ink;
        binder.ConflictColor = WidgetStyle.Health;
        foreach (var (action, key) in Actions) binder.Rows.Add(Row(rows, binder, action, key));
        binder.ConflictNote = WidgetKit.Localized("ConflictNote", rows.Transform, rows.Next(WidgetStyle.PanelButtonWidth, 44f), "binding_conflict",
            WidgetStyle.SmallPrintSize);
        binder.ConflictNote.Color = WidgetStyle.Health;

        // Two halves and the gap between them fill exactly one button width: a width of 820 with a
        // gap of 20 would give 400 each.
        float half = (WidgetStyle.PanelButtonWidth - WidgetStyle.PanelRowGap) / 2f;
        var last = WidgetKit.Row("Buttons", rows.Transform, rows.Next(WidgetStyle.PanelRowSize), WidgetStyle.PanelRowGap);
        WidgetKit.Button("ResetBindingsButton", last.Transform, last.Next(half, WidgetStyle.PanelButtonHeight), ButtonLook.Secondary, binder.ResetToDefaults, "reset_defaults");
        WidgetKit.Button("BackButton", last.Transform, last.Next(half, WidgetStyle.PanelButtonHeight), ButtonLook.QuietSolid, panel.Back, "back", Icons.IconKind.Back)
            .IsDefault = true;
        // The conflict note stays over Reset and Back, under both columns.
        SettingsPanelBuilder.Flow(rows, footCount: 2);
        return rows.Transform.GameObject;
    }

    private static void Scale(Layout rows, string name, string key, IntSetting setting)
    {
        var slider = WidgetKit.SliderRow(rows, name, key);
        slider.Setting = setting;
        // Settings hold hundredths, so 100 shows as "1.0×" and 125 as "1.25×". The invariant
        // culture keeps the decimal point whatever the system's language.
        slider.Format = value => (value / 100f).ToString("0.0#", CultureInfo.InvariantCulture) + "×";
    }

    private static BindingRow Row(Layout rows, KeyBinder binder, ControlAction action, string key)
    {
        var line = WidgetKit.Row(action + "Binding", rows.Transform, rows.Next(WidgetStyle.PanelButtonWidth, RowHeight), SignGap);
        var t = line.Transform;
        WidgetKit.Localized("Action", t, line.Next(NameWidth, RowHeight), key, WidgetKit.SettingTextSize, TextAlign.MiddleLeft);
        var row = t.GameObject.AddComponent<BindingRow>();
        row.Action = action;
        // The keys get what the name, two small buttons and the three gaps between four items
        // leave: the width less 300, 176 and 45, so 521 less. Another button in the row needs its
        // width and gap taken off here too.
        float keysWidth = WidgetStyle.PanelButtonWidth - NameWidth - 2f * SmallButton - 3f * SignGap;
        row.Keys = WidgetKit.Label("Keys", t, line.Next(keysWidth, RowHeight), "", WidgetStyle.SmallPrintSize, TextAlign.MiddleLeft, bold: true);
        SmallSign(action + "Add", line, "+", () => binder.Listen(action));
        SmallSign(action + "Clear", line, "×", () => binder.Clear(action));
        return row;
    }

    private static void SmallSign(string name, Layout line, string sign, Action onClick)
    {
        // The button is 88 wide but 80 high, which keeps it a little lower than its 88 high row.
        var button = WidgetKit.Button(name, line.Transform, line.Next(SmallButton, SmallButton - 8f), ButtonLook.QuietSolid, onClick);
        WidgetKit.Label("Sign", button.Transform, Placement.Centred(0.5f, 0.5f, 0f, 2f, SmallButton, SmallButton), sign, 56f, bold: true);
    }
}
