using Microsoft.AspNetCore.Builder;

namespace Ringfall.Bench;

/// <summary>The leaderboard service on loopback over a fresh database of its own, for one benchmark.</summary>
internal sealed record BenchService(WebApplication App, Uri Address, string[] Options, Func<Task> Drop)
{
    /// <summary>A fresh SQLite folder or PostgreSQL schema, and the service started on it with <paramref name="extra"/> options.</summary>
    public static async Task<BenchService> StartAsync(string backend, params string[] extra)
    {
        var (options, drop) = await LeaderboardBench.FreshDatabaseAsync(backend);
        var (app, address) = await LeaderboardBench.StartServiceAsync([.. options, .. extra]);
        return new BenchService(app, address, options, drop);
    }

    /// <summary>Stops the service and throws its database away.</summary>
    public async Task StopAsync()
    {
        await App.StopAsync();
        await App.DisposeAsync();
        await Drop();
    }
}
