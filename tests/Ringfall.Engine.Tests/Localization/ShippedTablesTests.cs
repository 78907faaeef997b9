/*
 * Loads the translation tables that ship with the game and expects no log line at all and exactly
 * the languages that TranslationLanguages lists.
 */
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Localization;
using Translations = Ringfall.Engine.Localization.Localization;

namespace Ringfall.Engine.Tests.Localization;

public sealed class ShippedTablesTests
{
    [Fact]
    public void TheShippedTablesAreFoundAndEveryLanguageLoadsCleanly()
    {
        using var log = CapturedLogSink.Attach();
        try
        {
            Translations.LoadShippedTables();

            Assert.Empty(log.Lines);
            Assert.Equal(
                TranslationLanguages.All.Select(entry => (int)entry.Language).Order(),
                Translations.Tables.Languages.Order());
        }
        finally
        {
            // The tables are static, so they are emptied again even when a check fails.
            Translations.Use(TranslationTables.Empty);
        }
    }
}
