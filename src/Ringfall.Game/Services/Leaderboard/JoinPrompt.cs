using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Platform;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Services.Leaderboard;

/// <summary>
/// Asks once whether to take part in the online leaderboard, with the privacy policy a click away. The answer
/// goes to whoever asked.
/// </summary>
public sealed class JoinPrompt : Component
{
    public AudioSource clickAudio = null!;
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

    public void OpenPrivacy()
    {
        clickAudio.Play();
        Application.OpenUrl(AppSettings.Current.PrivacyPolicyUrl);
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
