/*
 * Loads the translation tables that ship with the game and requires an empty log and exactly the
 * languages listed in TranslationLanguages.All, so a broken, missing or surplus table fails the
 * test.
 */
using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Localization;
using Translations = Ringfall.Engine.Localization.Localization;

namespace Ringfall.Engine.Tests.Localization;

public sealed class ShippedTablesTests
{
    // Made first, so everything below talks to this test's own world.
    private readonly World _world = new();

    [Fact]
    public void TheShippedTablesAreFoundAndEveryLanguageLoadsCleanly()
    {
        using var log = CapturedLogSink.Attach();
        try
        {
            Translations.LoadShippedTables();

            Assert.Empty(log.Lines);
            // Both sides are sorted, so only the set of languages matters, not the order of
            // loading.
            Assert.Equal(
                TranslationLanguages.All.Select(entry => (int)entry.Language).Order(),
                Translations.Tables.Languages.Order());
        }
        finally
        {
            Translations.Use(TranslationTables.Empty);
        }
    }
}
