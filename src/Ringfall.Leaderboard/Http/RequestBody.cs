using Microsoft.AspNetCore.Http.Features;

namespace Ringfall.Leaderboard.Http;

/// <summary>
/// Reads every request body into memory up to the body limit, before anything else looks at it: the signature
/// covers the exact bytes, and a body over the limit is refused without being read to its end.
/// </summary>
public sealed class RequestBody(RequestDelegate next)
{
    private const string Item = "ringfall.body";

    public static ReadOnlyMemory<byte> Of(HttpContext context) =>
        context.Items.TryGetValue(Item, out var body) && body is byte[] bytes ? bytes : ReadOnlyMemory<byte>.Empty;

    /// <summary>
    /// The most a request's body may be: a score post may carry its run's replay; the endpoint holds one without a
    /// replay to the common limit.
    /// </summary>
    public static int LimitOf(HttpRequest request) =>
        HttpMethods.IsPost(request.Method) && request.Path.Equals(ScoreEndpoints.Path, StringComparison.Ordinal)
            ? ServiceOptions.ReplayPostLimitBytes
            : ServiceOptions.BodyLimitBytes;

    public async Task InvokeAsync(HttpContext context)
    {
        int limit = LimitOf(context.Request);
        if (context.Request.ContentLength > limit)
        {
            await TooLargeAsync(context, limit);
            return;
        }
        var sizeLimit = context.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (sizeLimit is { IsReadOnly: false }) sizeLimit.MaxRequestBodySize = limit;

        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        try
        {
            int read;
            while ((read = await context.Request.Body.ReadAsync(chunk, context.RequestAborted)) > 0)
            {
                if (buffer.Length + read > limit)
                {
                    await TooLargeAsync(context, limit);
                    return;
                }
                buffer.Write(chunk, 0, read);
            }
        }
        catch (BadHttpRequestException error) when (error.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            await TooLargeAsync(context, limit);
            return;
        }
        context.Items[Item] = buffer.ToArray();
        await next(context);
    }

    private static Task TooLargeAsync(HttpContext context, int limit)
    {
        context.Response.Headers.Connection = "close";
        return ApiError.WriteAsync(context, StatusCodes.Status413PayloadTooLarge, "too_large", $"The body is over {limit} bytes.");
    }
}
