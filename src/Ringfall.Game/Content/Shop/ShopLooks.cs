using Ringfall.Engine;
using Ringfall.Game.Content.Tower;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;
using Ringfall.Game.Shop;

namespace Ringfall.Game.Content.Shop;

/// <summary>What the game scene needs of the shop: the skin catalogue for the ball and the themes for the scene.</summary>
public static class ShopLooks
{
    public static ThemesSetter Dress(mc ball, TowerTemplates templates, GameMaterials materials)
    {
        ball.BallsForSale = SkinCatalogue.BuildTemplate(materials.Ball, materials.Trail.Color, AppSettings.Current.BallPromotionEnds);

        var setter = new GameObject(nameof(ThemesSetter)).AddComponent<ThemesSetter>();
        setter.Themes = ThemeCatalogue.BuildTemplates(new ThemeCatalogue.SceneSurfaces(
            materials.Sky, materials.Column, materials.Safe, materials.Danger, materials.Finish));
        setter.Templates = [.. templates.Begin, .. templates.Easy, .. templates.Mid, .. templates.Hard, .. templates.ExtraHard,
            templates.Block, templates.Finish];
        return setter;
    }
}
