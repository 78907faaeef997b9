/*
 * Builds the options for two rate limiters that differ only in how a request gets its key, in the
 * prefix and in the number of permits. Limit picks the counter: the store's shared count when
 * instances share a database, else the framework's fixed window in memory. A refused request gets
 * a 429 with a Retry-After header and the usual error body.
 */
using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Ringfall.Leaderboard.Storage;

namespace Ringfall.Leaderboard.Http;

/// <summary>
/// The two limits, per client address (every request) and per player (signed writes), through the framework's
/// rate-limiting middleware: counted in memory on SQLite, in the database when instances share PostgreSQL.
/// </summary>
public static class RateLimits
{
    /// <summary>Every request but the health check, which a load balancer asks for far more often than any player.</summary>
    public static RateLimiterOptions PerAddress(ServiceOptions options, ILeaderboardStore store, TimeProvider clock) =>
        Limit(context => context.Request.Path.StartsWithSegments("/health") ? null : context.Connection.RemoteIpAddress?.ToString() ?? "unknown",
            "address:", options.RequestsPerAddress, options, store, clock);

    /// <summary>
    /// The key is null until SignatureCheck has attached the signer, and a null key is not limited,
    /// so this limiter has to run after that check.
    /// </summary>
    public static RateLimiterOptions PerPlayer(ServiceOptions options, ILeaderboardStore store, TimeProvider clock) =>
        Limit(context => SignedWrite.Of(context)?.PlayerId, "player:", options.WritesPerPlayer, options, store, clock);

    private static RateLimiterOptions Limit(Func<HttpContext, string?> keyOf, string prefix, int permits, ServiceOptions options, ILeaderboardStore store, TimeProvider clock)
    {
        var limits = new RateLimiterOptions
        {
            GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
            {
                string? key = keyOf(context);
                if (key is null) return RateLimitPartition.GetNoLimiter("");
                if (store.SharedByInstances)
                {
                    // The prefix keeps the two limits apart in the store, where both count by key.
                    // The factory runs when a partition is first needed, not on each request.
                    return RateLimitPartition.Get(prefix + key, partition => new SharedWindowLimiter(store, clock, partition, permits, options.RateWindow));
                }
                return RateLimitPartition.GetFixedWindowLimiter(prefix + key, _ => new FixedWindowRateLimiterOptions
                {
                    PermitLimit = permits,
                    Window = options.RateWindow,
                    QueueLimit = 0,
                });
            }),
            RejectionStatusCode = StatusCodes.Status429TooManyRequests,
        };
        limits.OnRejected = (rejection, _) =>
        {
            var context = rejection.HttpContext;
            var wait = rejection.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter) ? retryAfter : options.RateWindow;
            // Whole seconds, rounded up so that the client does not come back early: 12.3 s
            // becomes 13, and a wait of zero becomes 1.
            context.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
            return new ValueTask(ApiError.WriteAsync(context, StatusCodes.Status429TooManyRequests, "rate_limited", "Too many requests; try again later."));
        };
        return limits;
    }
}
