namespace Ringfall.Leaderboard.Tests.Support;

/// <summary>A backend, a clock and one service instance on it: what most tests start with.</summary>
public sealed class TestService : IAsyncDisposable
{
    // A Sunday evening, so a test can walk across a UTC midnight that also starts a week.
    public static readonly DateTimeOffset SundayEvening = new(2027, 1, 3, 23, 50, 0, TimeSpan.Zero);

    private TestService(Backend backend, TestClock clock, ServiceInstance instance)
    {
        Backend = backend;
        Clock = clock;
        Instance = instance;
    }

    public Backend Backend { get; }

    public TestClock Clock { get; }

    public ServiceInstance Instance { get; }

    public HttpClient Client => Instance.Client;

    public static async Task<TestService> StartAsync(string kind, params string[] options)
    {
        var backend = await Backend.CreateAsync(kind);
        var clock = new TestClock(SundayEvening);
        // Tests send from one address far faster than players do; the rate-limit tests set their own limits.
        // Scores post straight to the boards unless a test turns the replay checks on.
        string[] generous = ["--requests-per-address", "100000", "--writes-per-player", "100000", "--replays", "off", .. options];
        return new TestService(backend, clock, await ServiceInstance.StartAsync(backend, clock, generous));
    }

    public Task<TestPlayer> JoinAsync(string name) => TestPlayer.JoinAsync(Client, Clock, name);

    public async ValueTask DisposeAsync()
    {
        await Instance.DisposeAsync();
        await Backend.DisposeAsync();
    }
}
