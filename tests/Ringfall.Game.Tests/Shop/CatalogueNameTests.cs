/*
 * Checks that the skins and themes built by the two catalogues have translated names: it collects
 * their name keys, loads the repository's tables and looks the keys up in three languages. A
 * lookup that gives back the key itself counts as a missing translation.
 */
using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Content.Shop;
using Ringfall.Game.Tests.Content;

namespace Ringfall.Game.Tests.Shop;

public sealed class CatalogueNameTests
{
    [Fact]
    public void Every_skin_and_theme_shows_a_name_from_the_translation_tables()
    {
        var tables = TranslationTables.LoadFrom(RepositoryAssets.PathOf("translations"));
        var own = new Material("own");
        var keys = SkinCatalogue.Build(own, Color.White, "").Select(s => ShopBallsPage.NameKey("skin_", s.Name))
            .Concat(ThemeCatalogue.Build(new ThemeCatalogue.SceneSurfaces(own, own, own, own, own)).Select(t => ShopBallsPage.NameKey("theme_", t.Name)))
            .ToList();

        _ = new World();
        Localization.Use(tables);
        foreach (var language in new[] { 10, 30, 6 })
        {
            Localization.SetLanguage(language);
            Assert.All(keys, key => Assert.NotEqual(key, Localization.Get(key)));
        }
    }
}
