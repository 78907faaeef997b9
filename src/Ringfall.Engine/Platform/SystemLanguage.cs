/*
 * Works out which language the desktop uses by reducing locale names to a Language value. Detect
 * tries the UI culture first and turns to environment variables only when that gives Unknown. Both
 * sources go through FromLocaleName, which strips the name to its language code and looks it up,
 * leaving Chinese to ChineseVariant because there the script or region decides the result.
 */
using System.Globalization;

namespace Ringfall.Engine.Platform;

/// <summary>The language of the user's desktop, as a <see cref="Language"/> number.</summary>
public static class SystemLanguage
{
    /// <summary>
    /// Several codes may share one language, as "he" and "iw" do, or "nb", "nn" and "no". Chinese
    /// is absent because its code alone doesn't settle the variant. Case is ignored.
    /// </summary>
    private static readonly Dictionary<string, Language> ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = Language.Afrikaans, ["ar"] = Language.Arabic, ["eu"] = Language.Basque,
        ["be"] = Language.Belarusian, ["bg"] = Language.Bulgarian, ["ca"] = Language.Catalan,
        ["cs"] = Language.Czech, ["da"] = Language.Danish, ["nl"] = Language.Dutch,
        ["en"] = Language.English, ["et"] = Language.Estonian, ["fo"] = Language.Faroese,
        ["fi"] = Language.Finnish, ["fr"] = Language.French, ["de"] = Language.German,
        ["el"] = Language.Greek, ["he"] = Language.Hebrew, ["iw"] = Language.Hebrew,
        ["hu"] = Language.Hungarian, ["is"] = Language.Icelandic, ["id"] = Language.Indonesian,
        ["in"] = Language.Indonesian, ["it"] = Language.Italian, ["ja"] = Language.Japanese,
        ["ko"] = Language.Korean, ["lv"] = Language.Latvian, ["lt"] = Language.Lithuanian,
        ["no"] = Language.Norwegian, ["nb"] = Language.Norwegian, ["nn"] = Language.Norwegian,
        ["pl"] = Language.Polish, ["pt"] = Language.Portuguese, ["ro"] = Language.Romanian,
        ["ru"] = Language.Russian, ["sr"] = Language.SerboCroatian, ["hr"] = Language.SerboCroatian,
        ["bs"] = Language.SerboCroatian, ["sh"] = Language.SerboCroatian, ["sk"] = Language.Slovak,
        ["sl"] = Language.Slovenian, ["es"] = Language.Spanish, ["sv"] = Language.Swedish,
        ["th"] = Language.Thai, ["tr"] = Language.Turkish, ["uk"] = Language.Ukrainian,
        ["vi"] = Language.Vietnamese, ["hi"] = Language.Hindi,
    };

    // Chinese regions whose usual script is the traditional one.
    private static readonly HashSet<string> TraditionalRegions = new(StringComparer.OrdinalIgnoreCase) { "TW", "HK", "MO" };

    /// <summary>The desktop's interface language: the UI culture, else LC_ALL, LC_MESSAGES, LANG.</summary>
    public static Language Current => Detect(CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable);

    /// <summary>
    /// Culture and variable lookup are passed in, so the order of precedence can be exercised
    /// without touching the process environment.
    /// </summary>
    internal static Language Detect(CultureInfo uiCulture, Func<string, string?> environment)
    {
        // The invariant culture has an empty name, which maps to Unknown and lets the variables
        // decide.
        var fromCulture = FromLocaleName(uiCulture.Name);
        if (fromCulture != Language.Unknown)
        {
            return fromCulture;
        }

        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            // Blank counts as unset and moves on, but a set value ends the search even if
            // unrecognised: LC_ALL=C with LANG=de_DE gives Unknown.
            var value = environment(variable);
            if (!string.IsNullOrWhiteSpace(value))
            {
                // The first variable that is set decides, as the C library does.
                return FromLocaleName(value);
            }
        }

        return Language.Unknown;
    }

    /// <summary>
    /// Maps a culture name ("de-DE", "zh-Hant-TW") or a POSIX locale ("pt_BR.UTF-8@euro") to a language;
    /// "C", "POSIX", empty and unknown names give <see cref="Language.Unknown"/>.
    /// </summary>
    public static Language FromLocaleName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return Language.Unknown;
        }

        var trimmed = name.Trim();
        // Encoding and modifier go first, so "pt_BR.UTF-8@euro" becomes "pt_BR", then "pt" and
        // "BR", and only "pt" is looked up.
        var cut = trimmed.IndexOfAny(['.', '@']);
        if (cut >= 0)
        {
            trimmed = trimmed[..cut];
        }

        var parts = trimmed.Split('-', '_');
        if (parts[0].Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            return ChineseVariant(parts.AsSpan(1));
        }

        return ByIsoCode.GetValueOrDefault(parts[0], Language.Unknown);
    }

    private static Language ChineseVariant(ReadOnlySpan<string> qualifiers)
    {
        if (qualifiers.IsEmpty)
        {
            return Language.Chinese;
        }

        // A script outranks a region wherever it stands, so this loop must finish before regions
        // are considered: "zh-Hans-HK" is simplified although HK is a traditional region.
        foreach (var qualifier in qualifiers)
        {
            if (qualifier.Equals("Hant", StringComparison.OrdinalIgnoreCase))
            {
                return Language.ChineseTraditional;
            }

            if (qualifier.Equals("Hans", StringComparison.OrdinalIgnoreCase))
            {
                return Language.ChineseSimplified;
            }
        }

        // With no script given, the first qualifier is taken as the region: "zh_TW" is
        // traditional, "zh_CN" and any unlisted region simplified.
        return TraditionalRegions.Contains(qualifiers[0]) ? Language.ChineseTraditional : Language.ChineseSimplified;
    }
}
