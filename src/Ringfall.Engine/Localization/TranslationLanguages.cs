using Ringfall.Engine.Platform;

namespace Ringfall.Engine.Localization;

/// <summary>The languages a translation table ships for: the file's ISO name and the saved language number.</summary>
public static class TranslationLanguages
{
    public static IReadOnlyList<(string Iso, Language Language)> All { get; } =
    [
        ("en", Language.English),
        ("de", Language.German),
        ("fr", Language.French),
        ("es", Language.Spanish),
        ("pt", Language.Portuguese),
        ("it", Language.Italian),
        ("ru", Language.Russian),
        ("uk", Language.Ukrainian),
        ("be", Language.Belarusian),
        ("zh", Language.ChineseSimplified),
        ("ja", Language.Japanese),
        ("ko", Language.Korean),
        ("tr", Language.Turkish),
        ("id", Language.Indonesian),
    ];

    /// <summary>The ISO name of a language number's table, or null when no table ships for it.</summary>
    public static string? IsoOf(int languageCode)
    {
        foreach (var (iso, language) in All)
        {
            if ((int)language == languageCode)
            {
                return iso;
            }
        }

        return null;
    }
}
