using System.Collections;
using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Services;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Menus;
using Ringfall.Game.Services.Leaderboard;

namespace Ringfall.Game.Services;

/// <summary>
/// Signs the player in to the games service each time the main menu opens, and enables the leaderboard
/// button only once that succeeded. Nothing but the log and the debug text tells of a failure.
/// </summary>
public sealed class GooglePlayServicesController : Component
{
    public const float LeaderboardDelaySeconds = 0.01f;

    public Text DebugText = null!;
    public Button LeaderboardButton = null!;
    public MenuUI MenuGO = null!;

    /// <summary>Asks whether to take part in the online leaderboard, when there is one and the player was not asked yet.</summary>
    public JoinPrompt? JoinPrompt;

    protected override void OnStart()
    {
        LeaderboardButton.Interactable = false;
        if (LeaderboardJoin.Current is { NeedsAnswer: true } join && JoinPrompt is not null)
        {
            JoinPrompt.Ask(joined =>
            {
                join.Answer(joined);
                SignIn();
            });
            return;
        }

        SignIn();
    }

    private void SignIn()
    {
        var games = ExternalServices.Games;
        games.Initialize();
        games.DebugLogging = true;
        games.Activate();
        games.Authenticate(OnSignedIn);
    }

    public void OpenLeaderboard()
    {
        MenuGO.clickAudio.Play();
        StartRoutine(ShowLeaderboardSoon());
    }

    private void OnSignedIn(bool sucsess)
    {
        if (!sucsess)
        {
            Log.Info("Не успешный логин в Google Play Services! " + sucsess);
        }
        else
        {
            Log.Info("Успешный логин в Google Play Services! " + sucsess);
            ExternalServices.Games.SetPopupPosition(PopupPosition.Top);
        }

        // An answer that comes after the menu was left has no button left to change.
        if (IsDestroyed)
        {
            return;
        }

        LeaderboardButton.Interactable = sucsess;
        if (!sucsess)
        {
            DebugText.Enabled = true;
        }
    }

    private IEnumerator ShowLeaderboardSoon()
    {
        yield return new WaitSeconds(LeaderboardDelaySeconds);
        ExternalServices.Games.ShowLeaderboard(AppSettings.Current.LeaderboardId);
    }
}
