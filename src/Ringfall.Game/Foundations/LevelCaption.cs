using Ringfall.Engine.Localization;

namespace Ringfall.Game.Foundations;

/// <summary>
/// The level caption: the language's "level_caption" with the number where "{level}" stands, as some languages put
/// the number inside the words (Chinese "第 1 关"); without that text, the caption's word, one space and the number.
/// </summary>
public static class LevelCaption
{
    public const string Key = "level_caption";
    public const string Placeholder = "{level}";

    public static string Of(string word, string digits)
    {
        var tables = Localization.Tables;
        if ((tables.TryGet(Localization.CurrentLanguage, Key, out var pattern) || tables.TryGet((int)Ringfall.Engine.Platform.Language.English, Key, out pattern))
            && pattern.Contains(Placeholder, StringComparison.Ordinal))
            return pattern.Replace(Placeholder, digits, StringComparison.Ordinal);
        return word + " " + digits;
    }
}
