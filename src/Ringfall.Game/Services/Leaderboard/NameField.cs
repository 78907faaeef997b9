using System.Globalization;
using System.Text;
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Input;
using Ringfall.Engine.Services.Online;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Services.Leaderboard;

/// <summary>
/// The player's public name on the online leaderboard, changed in place: a press starts typing (the keys then
/// type rather than steer the screen), Enter or a press elsewhere keeps the new name, Escape or the back button
/// puts the old one back. The service has the last word; a name it refuses goes back to the one it holds.
/// </summary>
public sealed class NameField : Component, IInputFeeder
{
    public const int LongestName = 24;

    /// <summary>The field with its label, hidden unless the board is the online one.</summary>
    public GameObject Row = null!;
    public Text Shown = null!;

    /// <summary>Shown while typing: the field's outline.</summary>
    public GameObject Editing = null!;
    public AudioSource clickAudio = null!;

    private OnlineGamesService? _online;
    private World? _world;
    private readonly StringBuilder _typed = new();
    private bool _commit;
    private bool _cancel;
    private bool _erase;
    private string _text = "";

    public bool IsEditing { get; private set; }

    /// <summary>Shows the name of a player on the online board.</summary>
    public void Open(OnlineGamesService online)
    {
        ArgumentNullException.ThrowIfNull(online);
        _online = online;
        Row.SetActive(true);
        Shown.Value = online.PlayerName;
    }

    /// <summary>The field's own press: starts typing, or keeps what was typed.</summary>
    public void Press()
    {
        if (_online is null) return;
        clickAudio.Play();
        if (IsEditing)
        {
            Finish(keep: true);
            return;
        }

        IsEditing = true;
        _text = _online.PlayerName;
        Editing.SetActive(true);
        Show();
        _world = World.Require();
        _world.AddFeeder(this);
    }

    void IInputFeeder.Feed(ref InputState state)
    {
        if (!IsEditing) return;
        _typed.Append(state.TypedText);
        _erase |= state.ButtonsPressed.Has(InputButton.KeyBackspace);
        _commit |= state.ButtonsPressed.Has(InputButton.KeyEnter);
        _cancel |= Controls.BackPressed(state);
        // While typing the keys are letters, not moves between buttons.
        state = state with { ButtonsPressed = default, BackPressed = false, TypedText = "" };
    }

    protected override void OnUpdate()
    {
        if (!IsEditing) return;
        if (_erase && _text.Length > 0)
        {
            var elements = new StringInfo(_text);
            _text = elements.SubstringByTextElements(0, elements.LengthInTextElements - 1);
        }

        _text = Accepted(_text, _typed.ToString());
        _typed.Clear();
        _erase = false;
        Show();
        if (_cancel) Finish(keep: false);
        else if (_commit) Finish(keep: true);
        else if (Input.Pointer.Pressed && !RectTransform().GetScreenRect().Contains(Input.Pointer.HitPosition)) Finish(keep: true);
    }

    protected override void OnDeactivate() => StopTyping();

    protected override void OnDestroyed() => StopTyping();

    /// <summary>What a name becomes with more typed: no control or direction-override characters, at most 24 characters.</summary>
    public static string Accepted(string name, string typed)
    {
        ArgumentNullException.ThrowIfNull(name);
        var kept = new StringBuilder(name);
        foreach (var rune in (typed ?? "").EnumerateRunes())
        {
            if (Rune.IsControl(rune) || IsDirectionOverride(rune.Value)) continue;
            if (new StringInfo(kept.ToString() + rune).LengthInTextElements > LongestName) break;
            kept.Append(rune.ToString());
        }

        return kept.ToString();
    }

    private static bool IsDirectionOverride(int code) => code is >= 0x202A and <= 0x202E or >= 0x2066 and <= 0x2069;

    private RectTransform RectTransform() => GetComponent<RectTransform>()!;

    private void Show() => Shown.Value = IsEditing ? _text + "_" : _online?.PlayerName ?? "";

    private void Finish(bool keep)
    {
        StopTyping();
        var online = _online!;
        var wanted = _text.Trim();
        if (!keep || wanted.Length == 0 || wanted == online.PlayerName)
        {
            Show();
            return;
        }

        Shown.Value = wanted;
        online.Rename(wanted, kept =>
        {
            if (!kept) Log.Warning("Online leaderboard: the new name was not taken; the old one stays");
            if (!IsDestroyed) Show();
        });
    }

    private void StopTyping()
    {
        IsEditing = false;
        _commit = _cancel = _erase = false;
        _typed.Clear();
        if (Editing is not null) Editing.SetActive(false);
        _world?.RemoveFeeder(this);
        _world = null;
    }
}
