namespace Ringfall.Leaderboard.Storage;

/// <summary>
/// Removes the day and week boards that ended, which no request can read once their pagings are over, so the
/// database holds the all-time board and the windows in play rather than every day there ever was.
/// </summary>
public sealed partial class EndedWindowPruning(ILeaderboardStore store, TimeProvider time, ILogger<EndedWindowPruning> log) : BackgroundService
{
    public static readonly TimeSpan Every = TimeSpan.FromMinutes(15);

    /// <summary>How long an ended window stays: a paging opened before it ended may go on reading it that long.</summary>
    public static readonly TimeSpan Grace = SqlLeaderboardStore.CursorLifetime;

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        while (!stoppingToken.IsCancellationRequested)
        {
            await PruneOnceAsync(stoppingToken);
            try
            {
                await Task.Delay(Every, time, stoppingToken);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    private async Task PruneOnceAsync(CancellationToken stoppingToken)
    {
        try
        {
            var removed = await store.PruneEndedWindowsAsync(time.GetUtcNow().ToUnixTimeMilliseconds(), (long)Grace.TotalMilliseconds, stoppingToken);
            if (removed.Rows > 0 || removed.Replays > 0) Pruned(log, removed.Rows, removed.Replays);
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            // The next round tries again; a database that is down is already answered with 503 elsewhere.
            PruneFailed(log, ex.GetType().Name);
        }
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Removed {Rows} rows of ended day and week boards and {Replays} held replays only they referred to")]
    private static partial void Pruned(ILogger logger, long rows, long replays);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Ended boards could not be removed ({Reason}); trying again later")]
    private static partial void PruneFailed(ILogger logger, string reason);
}
