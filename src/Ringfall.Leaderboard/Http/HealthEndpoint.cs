/*
 * Answers the health check by pinging the database through the store, with 200 if the ping returns
 * and 503 if it fails in one of the expected ways.
 */
using Ringfall.Leaderboard.Storage;

namespace Ringfall.Leaderboard.Http;

/// <summary>200 only when the database answers, so a load balancer takes an instance out when its database is gone.</summary>
public static partial class HealthEndpoint
{
    public static void Map(WebApplication app) => app.MapGet("/health", CheckAsync);

    [LoggerMessage(Level = LogLevel.Warning, Message = "health: the database does not answer ({Kind})")]
    private static partial void Unreachable(ILogger log, string kind);

    private static async Task<IResult> CheckAsync(HttpContext context, ILeaderboardStore store, ILoggerFactory logs)
    {
        try
        {
            // Only an exception counts as failure; other kinds than the three caught below are
            // left to the pipeline.
            await store.PingAsync(context.RequestAborted);
            return Results.Json(new { status = "ok" });
        }
        catch (Exception error) when (error is System.Data.Common.DbException or InvalidOperationException or TimeoutException)
        {
            // The category is given by name because a static class cannot be the type argument of
            // ILogger.
            Unreachable(logs.CreateLogger("Ringfall.Leaderboard.Health"), error.GetType().Name);
            return ApiError.Result(context, StatusCodes.Status503ServiceUnavailable, "unavailable", "The database does not answer.");
        }
    }
}
