using Ringfall.Engine;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Menus;
using Ringfall.Game.Shop;

namespace Ringfall.Game.Content.Shop;

/// <summary>The themes page: previous and next arrows over the live preview, and each theme's own labels and buttons.</summary>
public static class ShopThemesPage
{
    // From the screen's top to the middle of the warning's line.
    private const float WarningTop = 215f;

    /// <summary>The controller with the themes, on an object of its own that is active from the start, so the theme in use shows behind the menu.</summary>
    public static ThemesController BuildController(MenuUI menu, ThemeCatalogue.SceneSurfaces own)
    {
        var holder = new GameObject(nameof(ThemesController));
        var controller = holder.AddComponent<ThemesController>();
        controller.MenuUI = menu;
        var themes = ThemeCatalogue.Build(own);
        foreach (var theme in themes) theme.Transform.SetParent(holder.Transform, keepWorldPlacement: false);
        controller.Themes = themes.ToArray();
        return controller;
    }

    public static GameObject Build(Transform panel, ShopFrame frame, ThemesController controller, ShopFit fit)
    {
        var page = WidgetKit.Fill("BuyThemesMenu", panel);
        var t = page.Transform;
        var slots = ShopEntrySlots.Build(t, frame, page);
        (controller.PreviousButton, controller.NextButton) =
            ShopBallsPage.Arrows(t, ("PreviousTheme", controller.PreviousTheme), ("NextTheme", controller.NextTheme));
        slots.Fit.Arrows.AddRange([controller.PreviousButton.RectTransform, controller.NextButton.RectTransform]);
        fit.Pages.Add(slots.Fit);
        // No error sound of their own: a failed theme purchase has the shop's not-enough-coins message play it.
        foreach (var theme in controller.Themes)
            ShopBallsPage.EntryLabels(t, slots, theme, ShopBallsPage.NameKey("theme_", theme.Name), controller.BuyTheme, controller.SetViewedTheme);
        // On the canvas, not the shop, as it shows over the menu from the start, under the corner counters.
        var warning = WidgetKit.Stack("TamperWarning", panel.Parent!, Placement.Centred(0.5f, 1f, 0f, -WarningTop, 0f, 0f), padding: 8f);
        WidgetKit.Plate(warning.Transform, WidgetStyle.Panel, 38f);
        var line = WidgetKit.Localized("Text", warning.Transform, warning.Next(960f, 60f), "tamper_warning", 42f, bold: true);
        line.Color = Color.FromHex("#FF8FA3");
        warning.Transform.GameObject.SetActive(false);
        controller.HackText = warning.Transform.GameObject;
        page.SetActive(false);
        return page;
    }
}
