/*
 * Checks the names GeneratedName.Make builds from two numbers in the current language. The
 * constructor makes a fresh world and loads the repository's translations into it, and each test
 * picks a language before making names, since the result depends on that shared setting.
 */
using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Platform;
using Ringfall.Game.Services.Leaderboard;
using Ringfall.Game.Tests.Content;

namespace Ringfall.Game.Tests.Menus;

public sealed class GeneratedNameTests
{
    // The texts belong to a world: this test's own.
    public GeneratedNameTests()
    {
        World.Current = new World();
        Localization.Use(TranslationTables.LoadFrom(RepositoryAssets.PathOf("translations")));
    }

    [Fact]
    public void Every_language_makes_whole_names_of_its_own_words_that_fit_the_service()
    {
        foreach (var (iso, language) in TranslationLanguages.All)
        {
            Localization.SetLanguage((int)language);
            var names = new HashSet<string>();
            // The second number runs up to 27, past lists of ten. Its remainders by ten are 0, 3,
            // 6, 9, 2, 5, 8, 1, 4 and 7, so none repeats.
            for (int pick = 0; pick < 10; pick++) names.Add(GeneratedName.Make(pick, pick * 3));

            // Ten picks from lists of ten make ten names; none keeps a placeholder or is too long for the service.
            Assert.True(names.Count == 10, $"{iso}: {string.Join(", ", names)}");
            Assert.All(names, name =>
            {
                Assert.DoesNotContain("{", name);
                Assert.InRange(name.Length, 2, NameField.LongestName);
                Assert.Equal(name.Trim(), name);
            });
        }
    }

    [Fact]
    public void The_word_order_is_the_languages_own()
    {
        Localization.SetLanguage((int)Language.English);
        Assert.Equal("Brave Otter", GeneratedName.Make(0, 0));
        // The same picks in French put the noun first.
        Localization.SetLanguage((int)TranslationLanguages.All.Single(l => l.Iso == "fr").Language);
        Assert.Equal("Renard courageux", GeneratedName.Make(0, 0));
    }
}
