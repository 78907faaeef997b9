using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Input;

namespace Ringfall.Game.Settings;

/// <summary>
/// The Settings panel: a list of sections, each opening its own page. The back key (and each page's Back button)
/// returns from a page to the list and from the list out of the panel; while the panel is open it takes the
/// back key from the screen beneath, as the leaderboard does.
/// </summary>
public sealed class SettingsPanel : Component, IInputFeeder
{
    public GameObject Sections = null!;
    public List<GameObject> Pages = new();
    public AudioSource clickAudio = null!;

    /// <summary>True while a page takes every key itself (the controls page waiting for a key): the back key is its.</summary>
    public Func<bool> PageHoldsKeys = () => false;

    private World? _world;
    private bool _backPressed;

    /// <summary>Raised when the panel closes, so the screen that opened it can take over again.</summary>
    public event Action? Closed;

    /// <summary>The page on show, or null while the section list shows.</summary>
    public GameObject? OpenPage => Pages.Find(page => page.ActiveSelf);

    public void Open()
    {
        GameObject.SetActive(true);
        ShowSections();
    }

    /// <summary>Opens the panel on one of its pages, named without "Page" ("Privacy"), or on the list for another name.</summary>
    public void OpenAt(string? page)
    {
        Open();
        var shown = Pages.Find(p => p.Name == page + "Page");
        if (shown is not null) ShowPage(shown);
    }

    public void ShowPage(GameObject page)
    {
        Sections.SetActive(false);
        foreach (var other in Pages) other.SetActive(other == page);
        clickAudio.Play();
    }

    public void Back()
    {
        clickAudio.Play();
        if (OpenPage is not null) ShowSections();
        else Close();
    }

    public void Close()
    {
        if (!GameObject.ActiveSelf) return;
        GameObject.SetActive(false);
        Closed?.Invoke();
    }

    void IInputFeeder.Feed(ref InputState state)
    {
        if (!Controls.BackPressed(state) || PageHoldsKeys()) return;
        _backPressed = true;
        state = Controls.WithoutBack(state);
    }

    protected override void OnActivate()
    {
        _world = World.Require();
        _world.AddFeeder(this);
    }

    protected override void OnUpdate()
    {
        if (!_backPressed) return;
        _backPressed = false;
        Back();
    }

    protected override void OnDeactivate()
    {
        _backPressed = false;
        _world?.RemoveFeeder(this);
        _world = null;
    }

    protected override void OnDestroyed() => OnDeactivate();

    private void ShowSections()
    {
        foreach (var page in Pages) page.SetActive(false);
        Sections.SetActive(true);
    }
}
