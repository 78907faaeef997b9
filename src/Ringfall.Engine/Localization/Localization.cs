using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Platform;

namespace Ringfall.Engine.Localization;

/// <summary>
/// The current world's interface language and its texts, kept for the world's whole run across scene loads.
/// Localized labels listen to <see cref="Changed"/> and re-apply their text.
/// </summary>
public static class Localization
{
    private static WorldLanguage Own => World.Require().State<WorldLanguage>();

    /// <summary>Raised at once when the language changes and on every <see cref="Refresh"/>.</summary>
    public static event Action? Changed
    {
        add => Own.Changed += value;
        remove => Own.Changed -= value;
    }

    public static int CurrentLanguage
    {
        get => Own.Language;
        private set => Own.Language = value;
    }

    public static TranslationTables Tables => Own.Tables;

    /// <summary>Loads the shipped tables from the located folder; none found is logged and leaves keys showing.</summary>
    public static void LoadShippedTables()
    {
        var folder = TranslationFolder.Locate();
        if (folder is null)
        {
            Log.Error($"Translations: no \"{TranslationFolder.RelativePath}\" folder beside the game; texts show their keys");
            Use(TranslationTables.Empty);
            return;
        }

        Use(TranslationTables.LoadFrom(folder));
    }

    public static void Use(TranslationTables tables)
    {
        var own = Own;
        own.Tables = tables ?? throw new ArgumentNullException(nameof(tables));
        own.ReportedMissingKeys.Clear();
    }

    public static void SetLanguage(int code)
    {
        if (code == CurrentLanguage)
        {
            return;
        }

        CurrentLanguage = code;
        RaiseChanged();
    }

    public static void Refresh() => RaiseChanged();

    /// <summary>The text in the current language, else in English, else the key itself.</summary>
    public static string Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var own = Own;
        if (own.Tables.TryGet(own.Language, key, out var text) || own.Tables.TryGet((int)Language.English, key, out text))
        {
            return text;
        }

        if (own.ReportedMissingKeys.Add(key))
        {
            Log.Warning($"Translations: no text for key \"{key}\"");
        }

        return key;
    }

    /// <summary>The texts of the current language: the glyphs the font needs first.</summary>
    public static IEnumerable<string> CurrentTexts() => Own.Tables.TextsOf(CurrentLanguage);

    /// <summary>Every text of every table, each once: the glyphs the font has to carry.</summary>
    public static IEnumerable<string> AllTexts() => Own.Tables.AllTexts();

    private static void RaiseChanged()
    {
        if (Own.Changed is not { } handlers)
        {
            return;
        }

        // One failing label must not stop the others from switching language.
        foreach (var handler in handlers.GetInvocationList().Cast<Action>())
        {
            try
            {
                handler();
            }
            catch (Exception ex)
            {
                Log.Error($"Translations: a label failed to re-apply its text: {ex.Message}");
            }
        }
    }

    private sealed class WorldLanguage
    {
        public readonly HashSet<string> ReportedMissingKeys = new(StringComparer.Ordinal);
        public TranslationTables Tables = TranslationTables.Empty;
        public int Language = (int)Platform.Language.English;
        public Action? Changed;
    }
}
