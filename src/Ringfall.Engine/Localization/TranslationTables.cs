/*
 * Reads one JSON file per shipped language into memory and answers text lookups by language number
 * and key. LoadFrom walks TranslationLanguages.All, lets TryReadTable parse each file, and hands
 * the tables that loaded to the constructor, which copies them. Nothing changes the copies
 * afterwards, so Localization switches texts by swapping in a whole new instance. Falling back to
 * English or to the key is left to Localization.Get.
 */
using System.Text.Json;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Localization;

/// <summary>
/// The loaded translation tables, one flat key-to-text table per language number.
/// A missing or broken table file is logged and left out; the other tables still load.
/// </summary>
public sealed class TranslationTables
{
    private readonly Dictionary<int, Dictionary<string, string>> _tables;

    public TranslationTables(IReadOnlyDictionary<int, IReadOnlyDictionary<string, string>> tables)
    {
        // Copying cuts the tie to the caller's dictionaries and makes key lookup ordinal, whatever
        // comparer they used.
        _tables = tables.ToDictionary(pair => pair.Key, pair => new Dictionary<string, string>(pair.Value, StringComparer.Ordinal));
    }

    public static TranslationTables Empty { get; } = new(new Dictionary<int, IReadOnlyDictionary<string, string>>());

    public IReadOnlyCollection<int> Languages => _tables.Keys;

    /// <summary>Reads &lt;iso&gt;.json for every shipped language from the folder.</summary>
    public static TranslationTables LoadFrom(string folder)
    {
        var tables = new Dictionary<int, IReadOnlyDictionary<string, string>>();
        foreach (var (iso, language) in TranslationLanguages.All)
        {
            var path = Path.Combine(folder, iso + ".json");
            if (TryReadTable(path) is { } table)
            {
                // A language whose file failed gets no entry, so TryGet returns false for it; a
                // file holding just {} still counts as a loaded, empty table.
                tables[(int)language] = table;
            }
        }

        return new TranslationTables(tables);
    }

    /// <summary>
    /// Go by the return value, not the text: a key stored with an empty text gives true and "", a
    /// miss gives false and "".
    /// </summary>
    public bool TryGet(int languageCode, string key, out string text)
    {
        if (_tables.TryGetValue(languageCode, out var table) && table.TryGetValue(key, out var found))
        {
            text = found;
            return true;
        }

        text = "";
        return false;
    }

    /// <summary>The texts of one language's table; none for a language without one.</summary>
    public IEnumerable<string> TextsOf(int languageCode) =>
        _tables.TryGetValue(languageCode, out var table) ? table.Values : [];

    /// <summary>
    /// Runs lazily, on each enumeration; a text spelled the same in two languages comes out once.
    /// </summary>
    public IEnumerable<string> AllTexts() => _tables.Values.SelectMany(table => table.Values).Distinct(StringComparer.Ordinal);

    private static Dictionary<string, string>? TryReadTable(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"Translations: no table at \"{path}\"");
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Translations: \"{path}\" is not a JSON object of texts; table skipped");
                return null;
            }

            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String)
                {
                    // The indexer lets the last of two equal keys win; Add would throw an
                    // ArgumentException, which the catch below does not take.
                    table[entry.Name] = entry.Value.GetString()!;
                }
                else
                {
                    Log.Warning($"Translations: \"{path}\" key \"{entry.Name}\" is not a text; entry skipped");
                }
            }

            return table;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Translations: \"{path}\" cannot be read ({ex.Message}); table skipped");
            return null;
        }
    }
}
