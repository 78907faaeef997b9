using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Services;

/// <summary>The rewarded-video service of a build with no video player: every show fails, with a log line.</summary>
public sealed class UnavailableRewardedVideoService : IRewardedVideoService
{
    public bool IsInitialized => false;

    public void Initialize(string gameId, bool testMode) =>
        Log.Info("Rewarded video: no video service in this build; shows will fail");

    public void Show(string placement, Action<ShowResult> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Log.Warning($"Rewarded video: \"{placement}\" cannot be shown, no video service");
        MainThreadQueue.Post(() => callback(ShowResult.Failed));
    }
}
