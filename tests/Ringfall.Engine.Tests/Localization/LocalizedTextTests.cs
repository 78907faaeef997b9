/*
 * Checks that a LocalizedText component keeps the Text beside it showing the current language for
 * its key. The constructor puts the fixture's tables in use and then loads a one-object scene, so
 * the label finds its text when it is activated. Tests then change the language, key or active
 * state and read the Text, or count listeners to see that labels sign on and off.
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
    /// <summary>
    /// Set by the scene builder, which runs inside LoadSceneNow; both fields are null until then.
    /// </summary>
    private GameObject _holder = null!;
    private Text _text = null!;
    private readonly World _world = new();

    public LocalizedTextTests()
    {
        Translations.Use(TranslationTables.LoadFrom(_fixture.Folder));
        _world.AddScene(new SceneDefinition("Menu", () =>
        {
            _holder = new GameObject("Play label");
            _text = _holder.AddComponent<Text>();
            _holder.AddComponent<LocalizedText>().Key = "play";
        }));
        _world.LoadSceneNow(0);
        _log.Clear();
    }

    public void Dispose()
    {
        // A test may have destroyed the label already. Destruction is completed by running a
        // frame, hence the extra one here.
        if (_holder.IsAlive())
        {
            GameObject.Destroy(_holder);
            _world.Frames(1);
        }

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

        // Overwrites the label by hand, so that the refresh has something to put right although
        // the language stays the same.
        _text.Value = "Spielen 8";
        Translations.Refresh();
        Assert.Equal("Spielen", _text.Value);
    }

    [Fact]
    public void AnInactiveLabelCatchesUpWhenActivatedAgain()
    {
        _holder.SetActive(false);
        Translations.SetLanguage((int)Language.German);
        // An inactive label does not follow the change; it looks its text up again on activation.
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

    /// <summary>
    /// Counts the labels listening in this test's world.
    /// </summary>
    private int Listeners() => LocalizedText.ListeningCount(_world);

    [Fact]
    public void ADestroyedLabelStopsListening()
    {
        Assert.Equal(1, Listeners());

        GameObject.Destroy(_holder);
        _world.Frames(1);

        Assert.Equal(0, Listeners());
    }

    [Fact]
    public void ACopyFollowsTheLanguageOnItsOwn()
    {
        var copy = GameObject.Instantiate(_holder);
        // With the original gone, the one remaining listener must be the copy's own, and no error
        // may come from the destroyed label.
        GameObject.Destroy(_holder);
        _world.Frames(1);

        Translations.SetLanguage((int)Language.German);

        Assert.Equal("Spielen", copy.GetComponent<Text>()!.Value);
        Assert.Equal(1, Listeners());
        Assert.Empty(_log.TextsAt(LogLevel.Error));
    }
}
