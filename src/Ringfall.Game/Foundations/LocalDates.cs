using System.Globalization;
using Ringfall.Engine.Localization;

namespace Ringfall.Game.Foundations;

/// <summary>
/// How the game writes a day on screen: the short date of the interface language, so the date reads like the
/// words around it. The machine's regional settings are never used; a language without a culture gets ISO dates.
/// </summary>
public static class LocalDates
{
    public static string ShortDay(DateTimeOffset moment, int language)
    {
        var culture = CultureOf(language);
        var day = moment.ToLocalTime();
        return culture.Equals(CultureInfo.InvariantCulture)
            ? day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)
            : day.ToString("d", culture);
    }

    /// <summary>The language's own culture, without any user override; the invariant culture when there is none.</summary>
    public static CultureInfo CultureOf(int language)
    {
        if (TranslationLanguages.IsoOf(language) is not { } iso) return CultureInfo.InvariantCulture;
        try
        {
            return CultureInfo.GetCultureInfo(iso);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
