/*
 * Starts the leaderboard service inside the test process and gives tests an HTTP client, the
 * captured log and the store behind it. StartAsync builds and starts the app, then reads the bound
 * address before constructing the instance. Disposal closes the client first, then stops and
 * disposes the app.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Ringfall.Leaderboard.Storage;

namespace Ringfall.Leaderboard.Tests.Support;

/// <summary>One instance of the real service on a free loopback port, with the test's clock; its log lines are kept.</summary>
public sealed class ServiceInstance : IAsyncDisposable
{
    private readonly WebApplication _app;

    private ServiceInstance(WebApplication app, Uri address, CapturedLog log)
    {
        _app = app;
        Address = address;
        Log = log;
        Client = new HttpClient { BaseAddress = address };
    }

    public Uri Address { get; }

    public HttpClient Client { get; }

    public CapturedLog Log { get; }

    public ILeaderboardStore Store => _app.Services.GetRequiredService<ILeaderboardStore>();

    public static async Task<ServiceInstance> StartAsync(Backend backend, TimeProvider clock, params string[] options)
    {
        var log = new CapturedLog();
        // Port 0 lets the system pick a free port, so instances can run side by side. The caller's
        // options come after the backend's.
        string[] args = ["--urls", "http://127.0.0.1:0", .. backend.Options, .. options];
        var app = await LeaderboardService.BuildAsync(args, clock, builder => builder.Logging.AddProvider(log));
        await app.StartAsync();
        // Holds the real port only once the app has started.
        string bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new ServiceInstance(app, new Uri(bound), log);
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
