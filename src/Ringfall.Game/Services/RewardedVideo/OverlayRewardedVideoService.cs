using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Services;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Services.RewardedVideo;

/// <summary>
/// The desktop's rewarded video: a full-screen promotion of the game's own balls and palettes, run in real
/// time over whatever scene is showing and kept across scene loads. It finishes after
/// <see cref="Duration"/> seconds or is skipped through its close control; it fails when not initialised,
/// for any placement but "rewardedVideo", or while another video is showing.
/// </summary>
public sealed class OverlayRewardedVideoService : IRewardedVideoService
{
    public const string Placement = VideoPlacements.Rewarded;
    public const float DefaultDuration = 5f;

    private readonly Func<float, RewardedVideoOverlay> _buildOverlay;
    private RewardedVideoOverlay? _showing;

    /// <param name="buildOverlay">Lays out an overlay that runs for the given seconds; the overlay's look is content, not the service's.</param>
    public OverlayRewardedVideoService(Func<float, RewardedVideoOverlay> buildOverlay)
    {
        ArgumentNullException.ThrowIfNull(buildOverlay);
        _buildOverlay = buildOverlay;
    }

    public float Duration { get; set; } = DefaultDuration;

    public bool IsInitialized { get; private set; }

    public string GameId { get; private set; } = "";

    public bool TestMode { get; private set; }

    /// <summary>The overlay on screen, if a video is running.</summary>
    public RewardedVideoOverlay? Showing => _showing is { HasEnded: false } overlay && overlay.IsAlive() ? overlay : null;

    /// <summary>Puts a new service in place for the game and initialises it with the configured game identifier, test mode off.</summary>
    public static OverlayRewardedVideoService Install(Func<float, RewardedVideoOverlay> buildOverlay)
    {
        var service = new OverlayRewardedVideoService(buildOverlay);
        ExternalServices.RewardedVideo = service;
        service.Initialize(AppSettings.Current.AdvertisingGameId, testMode: false);
        return service;
    }

    public void Initialize(string gameId, bool testMode)
    {
        ArgumentNullException.ThrowIfNull(gameId);
        if (gameId.Length == 0)
        {
            Log.Error("Rewarded video: no game identifier is configured; videos will fail to show");
            return;
        }

        GameId = gameId;
        TestMode = testMode;
        IsInitialized = true;
        Log.Info($"Rewarded video: initialised for \"{LogText.Clip(gameId)}\"{(testMode ? " in test mode" : "")}");
    }

    public void Show(string placement, Action<ShowResult> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        string? refusal =
            !IsInitialized ? $"Rewarded video: \"{placement}\" asked for before initialisation" :
            placement != Placement ? $"Rewarded video: unknown placement \"{placement}\"" :
            Showing is not null ? "Rewarded video: a video is already showing" :
            World.Current?.ActiveScene is null ? "Rewarded video: no scene to show the video over" :
            null;
        if (refusal is not null)
        {
            Log.Warning(refusal);
            MainThreadQueue.Post(() => callback(ShowResult.Failed));
            return;
        }

        _showing = _buildOverlay(Duration);
        _showing.Begin(callback);
    }
}
