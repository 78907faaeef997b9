using System.Threading.RateLimiting;
using Ringfall.Leaderboard.Storage;

namespace Ringfall.Leaderboard.Http;

/// <summary>
/// A fixed-window limit whose count lives in the database, so every instance on it counts against the same
/// number. It holds no state of its own; a quick attempt always defers to the asynchronous one, which counts.
/// </summary>
public sealed class SharedWindowLimiter(ILeaderboardStore store, TimeProvider clock, string key, int permits, TimeSpan window) : RateLimiter
{
    public override TimeSpan? IdleDuration => TimeSpan.MaxValue;

    public override RateLimiterStatistics? GetStatistics() => null;

    protected override RateLimitLease AttemptAcquireCore(int permitCount) => WindowLease.Deferred;

    protected override async ValueTask<RateLimitLease> AcquireAsyncCore(int permitCount, CancellationToken cancellationToken)
    {
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        long length = (long)window.TotalMilliseconds;
        long start = now - (now % length);
        long hits = await store.CountHitAsync(key, start, cancellationToken);
        return hits <= permits ? WindowLease.Granted : WindowLease.Refused(TimeSpan.FromMilliseconds(start + length - now));
    }

    private sealed class WindowLease(bool acquired, TimeSpan? retryAfter) : RateLimitLease
    {
        public static readonly WindowLease Granted = new(true, null);
        public static readonly WindowLease Deferred = new(false, null);

        public static WindowLease Refused(TimeSpan retryAfter) => new(false, retryAfter);

        public override bool IsAcquired => acquired;

        public override IEnumerable<string> MetadataNames => retryAfter is null ? [] : [MetadataName.RetryAfter.Name];

        public override bool TryGetMetadata(string metadataName, out object? metadata)
        {
            metadata = retryAfter;
            return retryAfter is not null && metadataName == MetadataName.RetryAfter.Name;
        }
    }
}
