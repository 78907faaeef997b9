using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Localization;

namespace Ringfall.Game.Services.Leaderboard;

/// <summary>
/// The privacy page's online part: the button that deletes the player's name, scores and key at the leaderboard
/// service, and what came of it. After a deletion the game keeps to this machine's board until the player joins again.
/// </summary>
public sealed class OnlinePrivacy : Component
{
    public LocalizedText Outcome = null!;
    public AudioSource clickAudio = null!;
    private bool _deleting;

    public void Delete()
    {
        if (LeaderboardJoin.Current is not { } join || _deleting) return;
        clickAudio.Play();
        _deleting = true;
        join.Online.DeleteOnlineData(deleted =>
        {
            _deleting = false;
            if (deleted) join.Leave();
            if (IsDestroyed) return;
            Outcome.Key = deleted ? "online_privacy_deleted" : "online_privacy_not_deleted";
            Outcome.GameObject.SetActive(true);
        });
    }

    protected override void OnActivate()
    {
        if (!_deleting) Outcome.GameObject.SetActive(false);
    }
}
