using Ringfall.Engine;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Menus;
using Ringfall.Game.Shop;

namespace Ringfall.Game.Content.Shop;

/// <summary>The themes page: previous and next arrows over the live preview, and each theme's own labels and buttons.</summary>
public static class ShopThemesPage
{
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

    public static GameObject Build(Transform panel, ThemesController controller)
    {
        var page = WidgetKit.Fill("BuyThemesMenu", panel);
        var t = page.Transform;
        (controller.PreviousButton, controller.NextButton) =
            ShopBallsPage.Arrows(t, ("PreviousTheme", controller.PreviousTheme), ("NextTheme", controller.NextTheme));
        // No error sound of their own: a failed theme purchase has the shop's not-enough-coins message play it.
        foreach (var theme in controller.Themes)
            ShopBallsPage.EntryLabels(t, theme, ShopBallsPage.NameKey("theme_", theme.Name), controller.BuyTheme, controller.SetViewedTheme);
        // On the canvas, not the shop, as it shows over the menu from the start.
        var warning = WidgetKit.Box("TamperWarning", panel.Parent!, Placement.Centred(0.5f, 1f, 0f, -215f, 1000f, 76f), WidgetStyle.Panel, cornerRadius: 38f);
        warning.RaycastTarget = false;
        var line = WidgetKit.Localized("Text", warning.Transform, Placement.Centred(0.5f, 0.5f, 0f, 0f, 960f, 60f), "tamper_warning", 42f, bold: true);
        line.Color = Color.FromHex("#FF8FA3");
        warning.GameObject.SetActive(false);
        controller.HackText = warning.GameObject;
        page.SetActive(false);
        return page;
    }
}
