using Ringfall.Engine;
using Ringfall.Engine.Platform;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Sounds;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Menus;
using Ringfall.Game.Settings;

namespace Ringfall.Game.Content.Settings;

/// <summary>
/// The data page: Reset Progress, which first asks and says what is lost and kept, and Open Data Folder. After a
/// reset the menu opens again, so every screen shows the first-start values.
/// </summary>
internal static class DataPageBuilder
{
    private const int LostLines = 8;

    public static GameObject Build(Transform root, SettingsPanel panel)
    {
        var rows = WidgetKit.PanelPage("DataPage", root, "settings_data");
        var t = rows.Transform;
        var page = t.GameObject.AddComponent<DataPage>();
        page.clickAudio = InterfaceSound.AddTo(t.GameObject, SoundBank.Shared.Click);
        page.ResetProgress = () =>
        {
            if (!ProgressReset.Run()) return false;
            SceneManager.LoadScene(Foundations.SceneNames.SCENE_MAIN_MENU);
            return true;
        };
        page.OpenFolder = Application.OpenDataFolder;

        // The buttons and the reset's question take turns in one place under the title, which holds the taller.
        var swap = WidgetKit.Stack("Choices", t, rows.Next(0f, 0f));
        var buttons = WidgetKit.Column("DataButtons", swap.Transform, swap.Next(WidgetStyle.PanelButtonWidth, 3f * WidgetStyle.PanelButtonStep + 200f),
            WidgetStyle.PanelRowGap, LayoutAlign.Centre);
        WidgetKit.Button("ResetProgressButton", buttons.Transform, buttons.Next(WidgetStyle.PanelRowSize), ButtonLook.Health, page.Ask, "reset_progress");
        WidgetKit.Button("OpenDataFolderButton", buttons.Transform, buttons.Next(WidgetStyle.PanelRowSize), ButtonLook.Secondary, page.OpenDataFolder, "open_data_folder");
        page.Status = WidgetKit.Label("Status", buttons.Transform, buttons.Next(WidgetStyle.PanelButtonWidth, 60f), "", WidgetStyle.SmallPrintSize);
        WidgetKit.Button("BackButton", buttons.Transform, buttons.Next(WidgetStyle.PanelRowSize), ButtonLook.QuietSolid, panel.Back, "back", IconKind.Back).IsDefault = true;
        page.Buttons = buttons.Transform.GameObject;

        var question = WidgetKit.Column("ResetQuestion", swap.Transform, swap.Next(0f, 0f), WidgetStyle.PanelRowGap);
        WidgetKit.Localized("Question", question.Transform, question.Next(WidgetStyle.PanelButtonWidth, 90f), "reset_progress_question", WidgetKit.SettingTextSize + 8f, bold: true);
        var lost = question.Transform.GameObject.AddComponent<TextPages>();
        lost.Source = () => Engine.Localization.Localization.Get("reset_progress_lost");
        // What is lost takes five or six lines in the longest language; eight keep the question as short as the buttons.
        lost.LinesPerPage = LostLines;
        lost.Body = WidgetKit.Label("Lost", question.Transform, question.Next(WidgetStyle.PanelButtonWidth, LostLines * 46f), "", 36f, TextAlign.UpperLeft);
        lost.Body.ShrinkToFit = false;
        lost.PageNumber = WidgetKit.Label("LostPages", question.Transform, question.Next(0f, 0f), "", 1f);
        float half = (WidgetStyle.PanelButtonWidth - WidgetStyle.PanelRowGap) / 2f;
        var choice = WidgetKit.Row("Choice", question.Transform, question.Next(WidgetStyle.PanelRowSize), WidgetStyle.PanelRowGap);
        WidgetKit.Button("ConfirmResetButton", choice.Transform, choice.Next(half, WidgetStyle.PanelButtonHeight), ButtonLook.Health, page.ConfirmReset, "reset_confirm");
        WidgetKit.Button("CancelResetButton", choice.Transform, choice.Next(half, WidgetStyle.PanelButtonHeight), ButtonLook.Primary, page.Cancel, "cancel").IsDefault = true;
        page.Question = question.Transform.GameObject;
        question.Transform.GameObject.SetActive(false);
        swap.Reserve(question);
        rows.Reserve(swap);
        return t.GameObject;
    }
}
