namespace Ringfall.Engine.Services;

/// <summary>
/// The rewarded-video service. <see cref="Show"/> calls back once, on the main thread,
/// with how the video ended; a service that cannot show reports <see cref="ShowResult.Failed"/>.
/// </summary>
public interface IRewardedVideoService
{
    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode);

    void Show(string placement, Action<ShowResult> callback);
}
