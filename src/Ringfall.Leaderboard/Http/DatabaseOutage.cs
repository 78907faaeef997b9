/*
 * Wraps the rest of the pipeline and turns a DbException that escapes it into a logged 503
 * refusal.
 */
using System.Data.Common;

namespace Ringfall.Leaderboard.Http;

/// <summary>A database that stops answering mid-request is a 503 the client may retry, not a crash.</summary>
public sealed partial class DatabaseOutage(RequestDelegate next, ILogger<DatabaseOutage> log)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (DbException error) when (!context.Response.HasStarted)
        {
            Failed(log, error.GetType().Name, error.Message);
            // Drops any status and headers set before the failure. Clear throws once the response
            // has started, hence the filter on the catch; a later failure goes on up unhandled
            // here.
            context.Response.Clear();
            await ApiError.WriteAsync(context, StatusCodes.Status503ServiceUnavailable, "unavailable", "The database does not answer; try again later.");
        }
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "the database failed a request: {Kind}: {Reason}")]
    private static partial void Failed(ILogger log, string kind, string reason);
}
