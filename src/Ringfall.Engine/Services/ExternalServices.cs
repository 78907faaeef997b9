namespace Ringfall.Engine.Services;

/// <summary>
/// Where game code finds the three outside services. The host installs the real ones at start-up;
/// until then the games service is local and in memory, analytics go to the log and videos fail.
/// </summary>
public static class ExternalServices
{
    private static IGamesService? s_games;
    private static IAnalyticsService s_analytics = new LogAnalyticsService();
    private static IRewardedVideoService s_rewardedVideo = new UnavailableRewardedVideoService();

    public static IGamesService Games
    {
        get => s_games ??= LocalGamesService.InMemory();
        set => s_games = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IAnalyticsService Analytics
    {
        get => s_analytics;
        set => s_analytics = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IRewardedVideoService RewardedVideo
    {
        get => s_rewardedVideo;
        set => s_rewardedVideo = value ?? throw new ArgumentNullException(nameof(value));
    }
}
