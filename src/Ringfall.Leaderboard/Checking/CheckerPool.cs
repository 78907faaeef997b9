using Ringfall.Game;
using Ringfall.Leaderboard.Ranking;
using Ringfall.Leaderboard.Storage;

namespace Ringfall.Leaderboard.Checking;

/// <summary>
/// The checkers of this instance: each takes the oldest waiting check from the database, plays its replay again
/// with its build's own rules in a world of its own, and either posts the score (holding the replay) or refuses
/// it with a reason. The queue is the database's, so checks posted at one instance may be checked at another.
/// </summary>
public sealed partial class CheckerPool(
    ILeaderboardStore store, AcceptedBuilds builds, ServiceOptions options, TimeProvider clock, ILogger<CheckerPool> log) : BackgroundService
{
    // Checks from other instances, or left by a stopped one, are looked for this often when none is announced here.
    private static readonly TimeSpan LookAgain = TimeSpan.FromSeconds(1);
    private readonly SemaphoreSlim _wake = new(0);

    /// <summary>Tells an idle checker a check is waiting.</summary>
    public void Wake()
    {
        if (_wake.CurrentCount < options.Checkers) _wake.Release();
    }

    public override void Dispose()
    {
        _wake.Dispose();
        base.Dispose();
    }

    protected override Task ExecuteAsync(CancellationToken stoppingToken) =>
        options.ReplaysRequired
            ? Task.WhenAll(Enumerable.Range(0, options.Checkers).Select(_ => Task.Run(() => CheckerAsync(stoppingToken), stoppingToken)))
            : Task.CompletedTask;

    private async Task CheckerAsync(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
                var check = await store.ClaimCheckAsync(now, now + (long)options.Limits.Claim.TotalMilliseconds, stop);
                if (check is null) await _wake.WaitAsync(LookAgain, stop);
                else await SettleAsync(check, stop);
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (Exception error)
            {
                // A checker outlives any fault: the check stays claimed and is taken up again once its claim runs out.
                CheckerFailed(log, error.GetType().Name, error.Message);
                try
                {
                    await Task.Delay(LookAgain, stop);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
        }
    }

    private async Task SettleAsync(PendingCheck check, CancellationToken stop)
    {
        var (reason, line, hashes) = await VerdictAsync(check, stop);
        var now = clock.GetUtcNow();
        long nowMs = now.ToUnixTimeMilliseconds();
        if (reason is not null)
        {
            Refused(log, check.PostId, check.PlayerId, reason, line);
            await store.FinishCheckAsync(check.PostId, CheckStatus.Refused, null, reason, nowMs, stop);
            return;
        }
        // The row's time is the check's end, so a paging open since then never sees a row appear behind it.
        var windows = TimeWindows.AllOf(check.Board, now);
        bool kept = await store.PostScoreAsync(check.PlayerId, check.Score, check.Level, windows, nowMs, stop);
        if (kept) await store.HoldReplayAsync(check.PostId, check.PlayerId, check.Replay, windows, nowMs, options.Limits.HeldPerWindow, stop);
        await store.KeepRunHashesAsync(check.RunToken, RunHashes.Encode(hashes), stop);
        await store.FinishCheckAsync(check.PostId, CheckStatus.Verified, kept, null, nowMs, stop);
        Verified(log, check.PostId, check.PlayerId, check.Score, check.Level);
    }

    /// <summary>A null reason when the run is what it claims (with its state hashes); else the reason and the checker's own line.</summary>
    private async Task<(string? Reason, string Line, ulong[] Hashes)> VerdictAsync(PendingCheck check, CancellationToken stop)
    {
        var (reason, line, hashes) = await PlayAgainAsync(check, stop);
        if (reason is not null) return (reason, line, hashes);
        // A token is one run's: a second run played from its seed (to post the better of the two) parts from the first.
        var kept = await store.ReadRunHashesAsync(check.RunToken, stop);
        return kept is null || RunHashes.OfOneRun(hashes, kept)
            ? (null, line, hashes)
            : (CheckReasons.RunMismatch, "the replay is not the run this token's earlier posts showed", hashes);
    }

    private async Task<(string? Reason, string Line, ulong[] Hashes)> PlayAgainAsync(PendingCheck check, CancellationToken stop)
    {
        if (check.Attempts > options.Limits.MostAttempts)
            return (CheckReasons.CheckFailed, $"taken up {check.Attempts - 1} times without an outcome", []);
        if (builds.Find(check.Build) is not { } checker)
            return (CheckReasons.BuildNotAccepted, $"build {check.Build} is no longer accepted", []);

        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop);
        timeout.CancelAfter(options.Limits.MostTime);
        (int ExitCode, string Line, int Seed, int Score, int Level, ulong[] Hashes) result;
        try
        {
            // A thread of its own: a check is minutes of play computed at once, not work for the request threads.
            result = await Task.Factory.StartNew(
                () => checker(check.Replay, options.Limits.MostTicks, options.Limits.MostLevel, timeout.Token),
                timeout.Token, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
        catch (OperationCanceledException) when (!stop.IsCancellationRequested)
        {
            return (CheckReasons.CheckTimeout, $"not done in {options.Limits.MostTime.TotalSeconds:0} s", []);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            return (CheckReasons.CheckFailed, $"the check failed: {error.GetType().Name}", []);
        }

        bool played = result.ExitCode is ReplayCheck.OkExitCode or ReplayCheck.MismatchExitCode;
        if (played && result.Seed != check.TokenSeed) return (CheckReasons.SeedMismatch, "the replay is not of this token's run", result.Hashes);
        string? reason = result.ExitCode switch
        {
            ReplayCheck.OkExitCode when result.Score != check.Score || result.Level != check.Level => CheckReasons.ClaimMismatch,
            ReplayCheck.OkExitCode => null,
            ReplayCheck.MismatchExitCode => CheckReasons.ReplayMismatch,
            ReplayCheck.NotAcceptedExitCode => CheckReasons.BuildNotAccepted,
            ReplayCheck.DamagedExitCode => CheckReasons.ReplayDamaged,
            ReplayCheck.TooLongExitCode => CheckReasons.ReplayTooLong,
            _ => CheckReasons.CheckFailed,
        };
        string line = reason == CheckReasons.ClaimMismatch
            ? $"posted score {check.Score}, level {check.Level}; the replay's are {result.Score}, {result.Level}"
            : result.Line;
        return (reason, line, result.Hashes);
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "replay check {PostId} of player {PlayerId} refused: {Reason} ({Line})")]
    private static partial void Refused(ILogger log, string postId, string playerId, string reason, string line);

    [LoggerMessage(Level = LogLevel.Information, Message = "replay check {PostId} of player {PlayerId} verified: score {Score}, level {Level}")]
    private static partial void Verified(ILogger log, string postId, string playerId, long score, int level);

    [LoggerMessage(Level = LogLevel.Error, Message = "replay checker failed: {Kind}: {Reason}")]
    private static partial void CheckerFailed(ILogger log, string kind, string reason);
}
