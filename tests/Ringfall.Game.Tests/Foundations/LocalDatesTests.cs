/*
 * Checks how LocalDates turns a moment into a short day text from a language code alone. One fixed
 * moment, Posted, is shared by the tests, so the expected texts differ only through the language
 * passed in. The other tests rule out influence from the thread's culture and tie the culture
 * lookup to the table of translation languages.
 */
using System.Globalization;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Platform;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Tests.Foundations;

public sealed class LocalDatesTests
{
    // Noon local time, so the day is the same wherever the tests run.
    private static readonly DateTimeOffset Posted = new(new DateTime(2026, 3, 7, 12, 0, 0, DateTimeKind.Local));

    [Theory]
    [InlineData(Language.English, "3/7/2026")]
    [InlineData(Language.German, "07.03.2026")]
    [InlineData(Language.French, "07/03/2026")]
    [InlineData(Language.Russian, "07.03.2026")]
    [InlineData(Language.Japanese, "2026/03/07")]
    [InlineData(Language.ChineseSimplified, "2026/3/7")]
    public void A_day_is_written_as_the_interface_language_writes_a_short_date(Language language, string expected) =>
        Assert.Equal(expected, LocalDates.ShortDay(Posted, (int)language));

    [Fact]
    public void The_machines_regional_setting_changes_nothing()
    {
        // CurrentCulture outlives this test, so it is kept here and put back in the finally block
        // even when an assertion fails.
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            // Comparing German output under two foreign cultures shows the text follows the
            // argument; the literal check below also rules out both being wrong alike.
            var underUs = LocalDates.ShortDay(Posted, (int)Language.German);
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ja-JP");
            Assert.Equal(underUs, LocalDates.ShortDay(Posted, (int)Language.German));
            Assert.Equal("07.03.2026", underUs);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Every_language_of_the_game_has_its_own_culture_and_an_unknown_code_gets_an_iso_date()
    {
        foreach (var (iso, language) in TranslationLanguages.All)
            Assert.Equal(iso, LocalDates.CultureOf((int)language).TwoLetterISOLanguageName);
        // 9999 stands for a code with no language, which yields year-month-day instead of an
        // exception.
        Assert.Equal("2026-03-07", LocalDates.ShortDay(Posted, 9999));
    }
}
