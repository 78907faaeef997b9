/*
 * Checks the component that keeps a Text showing the translation of its key. The constructor
 * installs tables and language before it starts a world, because the label takes its text on
 * activation; the scene callback then creates the holder and the text that the tests use. Labels
 * listen to static translation state, so Dispose destroys a living holder and runs a frame before
 * it resets that state.
 */
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Tests.Core;
using Ringfall.Engine.UI;
using Translations = Ringfall.Engine.Localization.Localization;

namespace Ringfall.Engine.Tests.Localization;

public sealed class LocalizedTextTests : IDisposable
{
    private readonly TranslationFixture _fixture = new();
    private readonly CapturedLogSink _log = CapturedLogSink.Attach();
    private GameObject _holder = null!;
    private Text _text = null!;
    private readonly World _world;

    public LocalizedTextTests()
    {
        Translations.Use(TranslationTables.LoadFrom(_fixture.Folder));
        Translations.SetLanguage((int)Language.English);
        _world = TestWorlds.Start(new SceneDefinition("Menu", () =>
        {
            _holder = new GameObject("Play label");
            _text = _holder.AddComponent<Text>();
            _holder.AddComponent<LocalizedText>().Key = "play";
        }));
        // Messages from loading the broken fixture tables and from the start are dropped, so the
        // error check in the copy test sees only what the test itself causes.
        _log.Clear();
    }

    public void Dispose()
    {
        if (_holder.IsAlive())
        {
            GameObject.Destroy(_holder);
            _world.Frames(1);
        }

        Translations.SetLanguage((int)Language.English);
        Translations.Use(TranslationTables.Empty);
        _log.Dispose();
        _fixture.Dispose();
    }

    [Fact]
    public void ActivationShowsTheCurrentLanguage()
    {
        Assert.Equal("Play", _text.Value);
    }

    [Fact]
    public void ALanguageChangeShowsAtOnceAndARefreshReapplies()
    {
        Translations.SetLanguage((int)Language.German);
        Assert.Equal("Spielen", _text.Value);

        // A text written by hand stands until the next refresh, which replaces it with the plain
        // translation.
        _text.Value = "Spielen 8";
        Translations.Refresh();
        Assert.Equal("Spielen", _text.Value);
    }

    [Fact]
    public void AnInactiveLabelCatchesUpWhenActivatedAgain()
    {
        _holder.SetActive(false);
        Translations.SetLanguage((int)Language.German);
        // An inactive label does not follow the change; it picks up the current language on
        // reactivation.
        Assert.Equal("Play", _text.Value);

        _holder.SetActive(true);

        Assert.Equal("Spielen", _text.Value);
    }

    [Fact]
    public void ChangingTheKeyWhileActiveShowsTheNewText()
    {
        _holder.GetComponent<LocalizedText>()!.Key = "shop";

        Assert.Equal("Shop", _text.Value);
    }

    // Labels listen through one shared subscription and a list of the labels listening.
    private static int Listeners() =>
        ((System.Collections.ICollection)typeof(LocalizedText).GetField("Listening", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .GetValue(null)!).Count;

    /// <summary>
    /// Listeners finds the private static field "Listening" by name, so renaming that field breaks
    /// the tests that count at run time, not at compile time.
    /// </summary>
    [Fact]
    public void ADestroyedLabelStopsListening()
    {
        // Labels of earlier tests' worlds may still listen; count relative to now.
        var before = Listeners();

        GameObject.Destroy(_holder);
        // The frame lets the destruction be carried out before the list is counted.
        _world.Frames(1);

        Assert.Equal(before - 1, Listeners());
    }

    [Fact]
    public void ACopyFollowsTheLanguageOnItsOwn()
    {
        var before = Listeners();
        var copy = GameObject.Instantiate(_holder);
        GameObject.Destroy(_holder);
        _world.Frames(1);

        Translations.SetLanguage((int)Language.German);

        Assert.Equal("Spielen", copy.GetComponent<Text>()!.Value);
        // The copy adds one listener and the destroyed original takes one away, so the count is
        // back at its start. The text check before it shows that the copy writes to its own Text.
        Assert.Equal(before, Listeners());
        Assert.Empty(_log.TextsAt(LogLevel.Error));
    }
}
