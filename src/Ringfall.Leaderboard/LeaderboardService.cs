/*
 * Builds the web application: reads the options, opens and migrates the store, registers the
 * services that share them, then adds the middleware and maps the endpoints. Requests pass the
 * middleware in the order it is added, so that order is part of the behaviour. BuildAsync returns
 * the app unstarted, and its caller starts it. The moderation command also calls OpenStore, so
 * both choose the database by the same rule.
 */
using Microsoft.AspNetCore.HttpOverrides;
using Ringfall.Leaderboard.Checking;
using Ringfall.Leaderboard.Http;
using Ringfall.Leaderboard.Storage;

namespace Ringfall.Leaderboard;

/// <summary>Puts the service together: the store, the defences in the order they act, and the endpoints.</summary>
public static partial class LeaderboardService
{
    [LoggerMessage(Level = LogLevel.Information, Message = "replays are checked; accepted builds: {Builds}")]
    private static partial void Accepting(ILogger log, string builds);

    /// <summary>
    /// A PostgreSQL connection wins, and DataDirectory then goes unused. The store comes back
    /// unmigrated, so callers run MigrateAsync before using it.
    /// </summary>
    public static ILeaderboardStore OpenStore(ServiceOptions options) =>
        options.Postgres is { } connection ? new PostgresLeaderboardStore(connection) : new SqliteLeaderboardStore(options.DataDirectory);

    /// <summary>A migrated, ready service; tests replace the system clock and add to the set-up through <paramref name="adjust"/>.</summary>
    public static async Task<WebApplication> BuildAsync(string[] args, TimeProvider? clock = null, Action<WebApplicationBuilder>? adjust = null)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        // Runs before the options are read, so configuration added here counts. Services added
        // here come before the registrations below, and where one instance is resolved the last
        // registration wins.
        adjust?.Invoke(builder);
        var options = ServiceConfiguration.Read(builder.Configuration);
        var store = OpenStore(options);
        var time = clock ?? TimeProvider.System;
        // Done before the app exists, so no request or hosted service meets an old schema; a
        // failed migration stops the start.
        await store.MigrateAsync(CancellationToken.None);

        builder.Services.AddSingleton(options);
        // Made by a factory, so the container disposes it (and its connection pool) with the service.
        builder.Services.AddSingleton<ILeaderboardStore>(_ => store);
        builder.Services.AddSingleton(time);
        builder.Services.AddHostedService<EndedWindowPruning>();
        var builds = AcceptedBuilds.Load(options);
        builder.Services.AddSingleton(builds);
        builder.Services.AddSingleton<CheckerPool>();
        // Resolves the singleton above, so the pool that is started is the one injected elsewhere;
        // registering by type would create a second pool.
        builder.Services.AddHostedService(services => services.GetRequiredService<CheckerPool>());
        // Only registers what the middleware needs; the limits are passed at each UseRateLimiter
        // call.
        builder.Services.AddRateLimiter(_ => { });
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = ServiceOptions.BodyLimitBytes;
            kestrel.AddServerHeader = false;
        });

        var app = builder.Build();
        string accepted = string.Join(", ", builds.Ids.Order(StringComparer.Ordinal));
        if (options.ReplaysRequired) Accepting(app.Logger, accepted);
        app.UseMiddleware<RefusalLog>();
        app.UseMiddleware<DatabaseOutage>();
        if (options.TrustedProxies.Count > 0)
        {
            var forwarding = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto };
            // Only the configured proxies: the framework would otherwise also believe any loopback peer.
            forwarding.KnownIPNetworks.Clear();
            forwarding.KnownProxies.Clear();
            foreach (var proxy in options.TrustedProxies) forwarding.KnownProxies.Add(proxy);
            app.UseForwardedHeaders(forwarding);
        }
        // Comes after the forwarding headers, which can replace the connection's address, and
        // before the body and signature steps, which a request refused here never reaches.
        app.UseRateLimiter(RateLimits.PerAddress(options, store, time));
        app.UseMiddleware<RequestBody>();
        app.UseMiddleware<SignatureCheck>();
        app.UseRateLimiter(RateLimits.PerPlayer(options, store, time));

        HealthEndpoint.Map(app);
        PlayerEndpoints.Map(app);
        RunEndpoints.Map(app);
        ScoreEndpoints.Map(app);
        BoardEndpoints.Map(app);
        return app;
    }
}
