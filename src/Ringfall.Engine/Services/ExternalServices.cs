namespace Ringfall.Engine.Services;

/// <summary>
/// Where game code finds the current world's three outside services. The start-up installs the real ones;
/// until then the games service is local and in memory, analytics go to the log and videos fail.
/// </summary>
public static class ExternalServices
{
    private static WorldServices Own => World.Require().State<WorldServices>();

    public static IGamesService Games
    {
        get => Own.Games ??= LocalGamesService.InMemory();
        set => Own.Games = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IAnalyticsService Analytics
    {
        get => Own.Analytics;
        set => Own.Analytics = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IRewardedVideoService RewardedVideo
    {
        get => Own.RewardedVideo;
        set => Own.RewardedVideo = value ?? throw new ArgumentNullException(nameof(value));
    }

    private sealed class WorldServices
    {
        public IGamesService? Games;
        public IAnalyticsService Analytics = new LogAnalyticsService();
        public IRewardedVideoService RewardedVideo = new UnavailableRewardedVideoService();
    }
}
