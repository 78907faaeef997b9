/*
 * Checks text lookup, table loading, change events and the search for the translations folder. The
 * constructor loads the fixture's tables into the static Localization class, aliased as
 * Translations, and selects English; Dispose puts back English and empty tables. A log sink
 * attached before loading captures what is reported, so tests that examine messages from a later
 * step clear it first.
 */
using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Platform;
using Translations = Ringfall.Engine.Localization.Localization;

namespace Ringfall.Engine.Tests.Localization;

public sealed class LocalizationTests : IDisposable
{
    // Made first, so everything below talks to this test's own world.
    private readonly World _world = new();

    private readonly TranslationFixture _fixture = new();
    private readonly CapturedLogSink _log = CapturedLogSink.Attach();

    public LocalizationTests()
    {
        Translations.Use(TranslationTables.LoadFrom(_fixture.Folder));
        Translations.SetLanguage((int)Language.English);
    }

    /// <summary>
    /// The language and tables are set through static members, so they are put back rather than
    /// left for whatever runs next.
    /// </summary>
    public void Dispose()
    {
        Translations.SetLanguage((int)Language.English);
        Translations.Use(TranslationTables.Empty);
        _log.Dispose();
        _fixture.Dispose();
    }

    /// <summary>
    /// German has no "level" and falls back to English. The French file does not parse, Polish has
    /// no file, and the Russian "level" is a number rather than text, so these fall back too. A key
    /// that English lacks as well is shown as itself.
    /// </summary>
    [Theory]
    [InlineData(Language.German, "play", "Spielen")]
    [InlineData(Language.German, "level", "Level")]
    [InlineData(Language.English, "shop", "Shop")]
    [InlineData(Language.French, "play", "Play")]
    [InlineData(Language.Russian, "play", "Играть")]
    [InlineData(Language.Russian, "level", "Level")]
    [InlineData(Language.Polish, "play", "Play")]
    [InlineData(Language.German, "no_such_key", "no_such_key")]
    public void TextsComeFromTheCurrentLanguageThenEnglishThenTheKey(Language language, string key, string expected)
    {
        Translations.SetLanguage((int)language);

        Assert.Equal(expected, Translations.Get(key));
    }

    [Fact]
    public void AMissingKeyIsReportedOnce()
    {
        Translations.Get("missing");
        Translations.Get("missing");

        Assert.Equal(1, _log.Count("Translations: no text for key \"missing\""));
    }

    [Fact]
    public void BrokenAndMissingTablesAreLoggedAndTheRestLoads()
    {
        // Drops the messages from the constructor's load, so those found below come from the load
        // in this test.
        _log.Clear();

        var tables = TranslationTables.LoadFrom(_fixture.Folder);

        // French is left out altogether because its file is broken, while Russian stays with its
        // one good entry. The absent ja.json is just a warning.
        Assert.Equal([(int)Language.English, (int)Language.German, (int)Language.Russian], tables.Languages.Order());
        Assert.Contains(_log.TextsAt(LogLevel.Error), text => text.Contains("fr.json"));
        Assert.Contains(_log.TextsAt(LogLevel.Warning), text => text.Contains("ru.json") && text.Contains("\"level\""));
        Assert.Contains(_log.TextsAt(LogLevel.Warning), text => text.Contains("ja.json"));
    }

    [Fact]
    public void SettingAnotherLanguageRaisesChangedAtOnceAndTheSameLanguageDoesNothing()
    {
        var seen = new List<string>();
        // The handler looks up a text while the event is being raised, so it also proves that the
        // new language is already in force when listeners are called.
        void OnChanged() => seen.Add(Translations.Get("play"));
        Translations.Changed += OnChanged;
        try
        {
            Translations.SetLanguage((int)Language.German);
            Translations.SetLanguage((int)Language.German);
        }
        finally
        {
            // Removed even if an assertion or call throws, so the handler does not stay subscribed
            // after the test.
            Translations.Changed -= OnChanged;
        }

        Assert.Equal(["Spielen"], seen);
        Assert.Equal((int)Language.German, Translations.CurrentLanguage);
    }

    [Fact]
    public void RefreshRaisesChangedWithoutALanguageChange()
    {
        var raised = 0;
        void OnChanged() => raised++;
        Translations.Changed += OnChanged;
        try
        {
            Translations.Refresh();
        }
        finally
        {
            Translations.Changed -= OnChanged;
        }

        Assert.Equal(1, raised);
    }

    [Fact]
    public void AFailingLabelDoesNotStopTheOthers()
    {
        _log.Clear();
        var reached = false;
        void Broken() => throw new InvalidOperationException("label gone");
        void Working() => reached = true;
        // Broken subscribes first on purpose: an ordinary event call would stop at its exception
        // and never reach Working. The failure has to end up as a single logged error instead.
        Translations.Changed += Broken;
        Translations.Changed += Working;
        try
        {
            Translations.Refresh();
        }
        finally
        {
            Translations.Changed -= Broken;
            Translations.Changed -= Working;
        }

        Assert.True(reached);
        Assert.Contains("label gone", Assert.Single(_log.TextsAt(LogLevel.Error)));
    }

    [Fact]
    public void AllTextsListsEveryTranslationOnce()
    {
        // The numeric Russian entry and the broken French file add nothing. Ordinal order sorts by
        // character code, which puts the Cyrillic text last.
        Assert.Equal(["Laden", "Level", "Play", "Shop", "Spielen", "Играть"], Translations.AllTexts().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void TheFolderIsFoundFromBelowAndTheSearchStopsAtTheRepositoryRoot()
    {
        // The search starts three folders below the root, so it has to climb through Debug and bin
        // to find assets/translations.
        var below = Path.Combine(_fixture.Root, "bin", "Debug", "net10.0");
        Directory.CreateDirectory(below);
        Directory.CreateDirectory(Path.Combine(_fixture.Root, "assets", "translations"));

        Assert.Equal(Path.Combine(_fixture.Root, "assets", "translations"), TranslationFolder.Locate(below));

        Directory.Delete(Path.Combine(_fixture.Root, "assets"), recursive: true);
        Directory.CreateDirectory(Path.Combine(_fixture.Root, "bin", ".git"));
        Assert.Null(TranslationFolder.Locate(below));
    }
}
