/*
 * Gives refusals one JSON shape, both for endpoints, which return the result, and for middleware,
 * which has no result to return and writes it straight to the response.
 */
namespace Ringfall.Leaderboard.Http;

/// <summary>The service's refusals: <c>{"error": code, "message": text}</c>, with the code kept for the refusal log.</summary>
public static class ApiError
{
    public const string ReasonItem = "ringfall.refusal";

    public static IResult Result(HttpContext context, int status, string code, string message, long? serverTimeUnix = null)
    {
        context.Items[ReasonItem] = code;
        // Two anonymous types, so that without a time the body has no serverTimeUnix field at all.
        object body = serverTimeUnix is long time
            ? new { error = code, message, serverTimeUnix = time }
            : new { error = code, message };
        return Results.Json(body, statusCode: status);
    }

    public static Task WriteAsync(HttpContext context, int status, string code, string message, long? serverTimeUnix = null) =>
        Result(context, status, code, message, serverTimeUnix).ExecuteAsync(context);
}
