namespace Ringfall.Leaderboard.Http;

/// <summary>One log line per refused request with its reason; never a key, a signature or a body.</summary>
public sealed partial class RefusalLog(RequestDelegate next, ILogger<RefusalLog> log)
{
    public async Task InvokeAsync(HttpContext context)
    {
        await next(context);
        int status = context.Response.StatusCode;
        if (status < 400) return;
        string reason = context.Items.TryGetValue(ApiError.ReasonItem, out var code) && code is string text ? text : $"status {status}";
        Refused(log, context.Request.Method, Printable(context.Request.Path.ToString()), context.Connection.RemoteIpAddress?.ToString(), status, reason);
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "refused {Method} {Path} from {Address}: {Status} {Reason}")]
    private static partial void Refused(ILogger log, string method, string path, string? address, int status, string reason);

    // A path is the caller's text: no line breaks or escapes of its own reach the log.
    private static string Printable(string path)
    {
        string clipped = path.Length > 200 ? path[..200] + "…" : path;
        return string.Create(clipped.Length, clipped, (span, source) =>
        {
            for (int i = 0; i < source.Length; i++) span[i] = char.IsControl(source[i]) ? '?' : source[i];
        });
    }
}
