using Ringfall.Engine;
using Ringfall.Game.Menus;
using Ringfall.Game.Shop;

namespace Ringfall.Game.Drivers;

/// <summary>
/// Puts one colour theme after another on the open scene, the game's or the menu's, without touching the save,
/// so a single run can be photographed in each of them.
/// </summary>
public static class ThemeSweep
{
    public static bool Show(int id)
    {
        if (GameObject.FindFirstOfType<ThemesSetter>() is { } setter) return setter.Show(id);
        if (ThemesController.Instance is not { } menu || Array.Find(menu.Themes, t => t.Id == id) is not { } theme) return false;
        theme.SetThisThemes();
        return true;
    }
}
