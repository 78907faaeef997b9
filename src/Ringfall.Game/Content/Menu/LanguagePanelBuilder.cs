using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Menus;

namespace Ringfall.Game.Content.Menu;

/// <summary>
/// The language panel: its title, the drop-down of the fourteen languages, each written in its own language,
/// and Back, which closes the panel as the menu's language button does.
/// </summary>
public static class LanguagePanelBuilder
{
    public static GameObject Build(Transform canvas, MenuUI menu, LanguageManager manager)
    {
        var panel = WidgetKit.Panel("LanguageMenu", canvas, "language", 330f, MenuScreenBuilder.PanelScrim);
        var t = panel.Transform;
        WidgetKit.Icon("Globe", t, Placement.Centred(0.5f, 0.5f, 0f, 480f, 120f, 120f), IconKind.Globe);

        var names = LanguageManager.DropdownOrder.Select(language => Localization.Get("language_" + TranslationLanguages.IsoOf((int)language)));
        // The manager shows the language in use and starts listening at its start; nothing is switched here.
        manager.Languages = WidgetKit.Dropdown("Languages", t, Placement.PanelRow(80f), ButtonLook.Secondary, names, 0);
        manager.LevelText = menu.Level;

        WidgetKit.Button("BackButton", t, Placement.PanelRow(-260f), ButtonLook.QuietSolid, menu.LanguageMenuButton, "back", IconKind.Back)
            .IsDefault = true;
        menu.LanguageMenu = panel;
        return panel;
    }
}
