/*
 * Carries out the revive-by-video offer. UI.Revive calls ShowADS, which passes HandleShowResult to
 * the video service as its callback; that method turns the result into a success flag for the
 * screen and an analytics event.
 */
using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.GameUI;

/// <summary>Asks the advertising service for the rewarded video and turns its result into a revive or not.</summary>
public sealed class ADSController : Component
{
    public const string Placement = VideoPlacements.Rewarded;
    /// <summary>
    /// Shared with UI.ReviveByHealth, which sends "Health" as its Method, so both kinds of revive
    /// are counted under one event name.
    /// </summary>
    public const string ReviveEvent = "Revive";

    public UI ui = null!;

    /// <summary>Initialises the advertising service with the configured game identifier, test mode off.</summary>
    public void InitADS() => ExternalServices.RewardedVideo.Initialize(AppSettings.Current.AdvertisingGameId, testMode: false);

    public void ShowADS()
    {
        // Set before Show, because HandleShowResult dereferences this field when the result
        // arrives.
        ui = GameObject.FindFirstOfType<UI>()!;
        ExternalServices.RewardedVideo.Show(Placement, HandleShowResult);
    }

    public void HandleShowResult(ShowResult result)
    {
        string method;
        bool success;
        switch (result)
        {
            case ShowResult.Failed:
                Log.Error("Video failed to show");
                (success, method) = (false, "AD FAILED!!!");
                break;
            case ShowResult.Skipped:
                Log.Warning("Video was skipped - Do NOT reward the player");
                (success, method) = (false, "AD SKIPPED!!!");
                break;
            case ShowResult.Finished:
                Log.Info("Video completed - Offer a reward to the player");
                (success, method) = (true, "AD");
                break;
            // Any other result neither revives nor sends an event.
            default:
                return;
        }

        ui.ReviveSuccessful(success);
        // Sent for failed and skipped videos too, so Method, not the event count, tells which
        // revives succeeded.
        ExternalServices.Analytics.CustomEvent(ReviveEvent, new Dictionary<string, object>
        {
            ["Method"] = method,
            ["HealthCount"] = SavedValues.Health(),
        });
    }
}
