/*
 * Checks the translation tables on disk for structure and for agreement with each other. The
 * English table is the yardstick: its keys define what the other tables must contain, and its
 * language names and README entries are checked too. ReadProperties loads a table as raw name and
 * value pairs, duplicates included, and ReadTexts builds a dictionary on top of it for lookups by
 * key.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Ringfall.Game.Tests.Content;

public partial class TranslationTableTests
{
    /// <summary>
    /// The order matters: LanguageNamesReadTheSameInEveryTable expects the language_ keys of
    /// en.json in this same sequence.
    /// </summary>
    private static readonly string[] LanguageCodes =
        ["en", "de", "fr", "es", "pt", "it", "ru", "uk", "be", "zh", "ja", "ko", "tr", "id"];

    public static TheoryData<string> Languages() => new(LanguageCodes);

    [Fact]
    public void ThereIsOneTablePerInterfaceLanguageAndNoOther()
    {
        var files = Directory.GetFiles(RepositoryAssets.PathOf("translations"), "*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .Order();

        // Both sides are sorted, so a missing or surplus file fails here but the array's own order
        // does not.
        Assert.Equal(LanguageCodes.Order(), files);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TableIsAFlatObjectOfUniqueSnakeCaseKeysWithTrimmedTexts(string code)
    {
        var problems = new List<string>();
        // JsonDocument keeps repeated property names and enumerates each, so a duplicate reaches
        // this set and Add returns false.
        var seen = new HashSet<string>();
        foreach (var (key, value) in ReadProperties(code))
        {
            if (!seen.Add(key))
                problems.Add($"{key}: appears twice");
            if (!SnakeCaseKey().IsMatch(key))
                problems.Add($"{key}: key is not lower_snake_case");
            // The kind is tested first because GetString throws on a number, object, array or
            // boolean.
            if (value.ValueKind != JsonValueKind.String)
                problems.Add($"{key}: value is {value.ValueKind}, not text");
            else if (value.GetString() is not { Length: > 0 } text || text.Trim() != text)
                problems.Add($"{key}: empty or padded text \"{value.GetString()}\"");
        }

        Assert.True(problems.Count == 0, $"{code}.json:\n" + string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TableHasExactlyTheEnglishKeys(string code)
    {
        var english = ReadProperties("en").Select(p => p.Key).ToHashSet();
        var keys = ReadProperties(code).Select(p => p.Key).ToHashSet();

        Assert.Empty(english.Except(keys));  // missing: would fall back to English on screen
        Assert.Empty(keys.Except(english));  // extra: a typo or a key nothing shows
    }

    [Fact]
    public void LanguageNamesReadTheSameInEveryTable()
    {
        // The language list shows each name in its own language, whatever the current one.
        var english = ReadProperties("en")
            .Where(p => p.Key.StartsWith("language_", StringComparison.Ordinal))
            .Select(p => (p.Key, Name: p.Value.GetString()))
            .ToList();
        Assert.Equal(LanguageCodes.Select(c => "language_" + c), english.Select(t => t.Key)); // list order

        foreach (var code in LanguageCodes)
        {
            var texts = ReadTexts(code);
            foreach (var (key, name) in english)
                Assert.Equal(name, texts[key]);
        }
    }

    [Fact]
    public void EveryKeyIsListedInTheReadme()
    {
        var readme = File.ReadAllText(RepositoryAssets.PathOf("translations", "README.md"));

        // The backticks make the match exact: a listed `back_home` does not count for the key
        // back.
        var unlisted = ReadTexts("en").Keys.Where(key => !readme.Contains($"`{key}`", StringComparison.Ordinal));

        Assert.Empty(unlisted);
    }

    private static List<KeyValuePair<string, JsonElement>> ReadProperties(string code)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(RepositoryAssets.PathOf("translations", code + ".json")));
        Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
        // The document is disposed on return, so each value is cloned and ToList runs the query
        // before that happens.
        return document.RootElement.EnumerateObject()
            .Select(p => KeyValuePair.Create(p.Name, p.Value.Clone()))
            .ToList();
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, and a JSON null becomes an empty text.
    /// </summary>
    private static Dictionary<string, string> ReadTexts(string code) =>
        ReadProperties(code).ToDictionary(p => p.Key, p => p.Value.GetString() ?? "");

    /// <summary>
    /// Accepts language_en and level2, and rejects Back, _back, back_ and a__b.
    /// </summary>
    [GeneratedRegex("^[a-z][a-z0-9]*(_[a-z0-9]+)*$")]
    private static partial Regex SnakeCaseKey();
}
