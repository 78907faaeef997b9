using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Menus;

namespace Ringfall.Game.Content.Menu;

/// <summary>
/// The language panel: its title, the fourteen languages, each written in its own language, as a drop-down
/// always open in two columns (fourteen rows under a box would not fit a phone's screen), and Back, which
/// closes the panel as the menu's language button does.
/// </summary>
public static class LanguagePanelBuilder
{
    private const int Columns = 2;

    public static GameObject Build(Transform canvas, MenuUI menu, LanguageManager manager)
    {
        var (panel, rows) = WidgetKit.ColumnPanel("LanguageMenu", canvas, "language", MenuScreenBuilder.PanelScrim, IconKind.Globe);
        var t = rows.Transform;

        var names = LanguageManager.DropdownOrder.Select(language => Localization.Get("language_" + TranslationLanguages.IsoOf((int)language)));
        // The manager shows the language in use and starts listening at its start; nothing is switched here.
        manager.Languages = WidgetKit.ChoiceGrid("Languages", t, rows.Next(WidgetStyle.PanelButtonWidth + 60f, 1060f),
            names, Columns, ButtonLook.QuietSolid, ButtonLook.Primary);
        manager.LevelText = menu.Level;

        rows.Space(WidgetStyle.PanelTitleGap);
        WidgetKit.Button("BackButton", t, rows.Next(WidgetStyle.PanelRowSize), ButtonLook.QuietSolid, menu.LanguageMenuButton, "back", IconKind.Back)
            .IsDefault = true;
        menu.LanguageMenu = panel;
        return panel;
    }
}
