using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Game.Menus;

namespace Ringfall.Game.Services.Leaderboard;

/// <summary>
/// Asks once whether to take part in the online leaderboard, with the privacy policy a click away. The answer
/// goes to whoever asked.
/// </summary>
public sealed class JoinPrompt : Component
{
    public AudioSource clickAudio = null!;

    /// <summary>The menu, whose Settings panel holds the game's privacy page.</summary>
    public MenuUI Menu = null!;
    private Action<bool>? _answer;

    public bool IsAsking => _answer is not null;

    public void Ask(Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        _answer = answer;
        GameObject.SetActive(true);
    }

    public void Join() => Answer(true);

    public void Decline() => Answer(false);

    /// <summary>The privacy page over the question, which comes back when the page closes.</summary>
    public void OpenPrivacy()
    {
        GameObject.SetActive(false);
        Menu.SettingsMenu.Closed += Returned;
        Menu.OpenPrivacy();
    }

    private void Returned()
    {
        Menu.SettingsMenu.Closed -= Returned;
        if (!IsDestroyed && IsAsking) GameObject.SetActive(true);
    }

    private void Answer(bool join)
    {
        if (_answer is not { } answer) return;
        _answer = null;
        clickAudio.Play();
        GameObject.SetActive(false);
        answer(join);
    }
}
