using Ringfall.Engine;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Shop;

/// <summary>
/// Puts the theme in use on the game scene before its first frame.
/// <para>
/// Who owns which material: the level palette (<c>ColorSchemen</c>) owns the colours of the game scene's shared
/// materials (sky, safe, danger, column, finish, ball) and eases the shared sky every frame; a theme owns which
/// material the tagged surfaces and the camera's sky point at, and never writes a colour. The standard theme
/// (identifier 0) points them at those shared materials, so with it the level palette shows as it always did;
/// any other theme points them at its own materials, which no palette touches, so the two never fight.
/// The ball's look (mesh, materials, trail colour, decals, smash burst) belongs to its skin alone.
/// </para>
/// The theme list is the game scene's own, built from the same catalogue as the shop's, so the theme shows
/// also when the game scene opens first and no menu has run. An absent "ActiveTheme" gives the standard theme.
/// </summary>
public sealed class ThemesSetter : Component
{
    public Theme[] Themes = [];

    /// <summary>Templates that tower layers are copied from later; they take the theme too.</summary>
    public List<GameObject> Templates = new();

    /// <summary>The theme applied at start.</summary>
    public Theme? Applied { get; private set; }

    protected override void OnStart()
    {
        if (Themes.Length == 0) return;
        Apply(Choose());
    }

    private Theme? Choose()
    {
        if (!Store.HasKey(PP.ACTIVE_THEME)) return Themes[0];
        if (!PurchaseCodes.TryReadActive(Store.GetString(PP.ACTIVE_THEME), out var id))
        {
            TamperWarning.Report($"{PP.ACTIVE_THEME} is not an active code");
            return Themes[0];
        }

        var theme = Array.Find(Themes, t => t.Id == id);
        if (theme is null) return null;
        return theme.CheckAvailable() ? theme : Themes[0];
    }

    /// <summary>Puts theme <paramref name="id"/> on the scene for now, whatever the save holds; false when there is none of that id.</summary>
    public bool Show(int id)
    {
        var theme = Array.Find(Themes, t => t.Id == id);
        if (theme is null) return false;
        Apply(theme);
        return true;
    }

    private void Apply(Theme? theme)
    {
        Applied = theme;
        if (theme is null) return;
        theme.SetThisThemes();
        foreach (var template in Templates) theme.PaintTemplate(template);
    }
}
