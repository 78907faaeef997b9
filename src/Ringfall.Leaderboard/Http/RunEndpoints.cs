using System.Globalization;
using System.Security.Cryptography;
using Ringfall.Leaderboard.Storage;

namespace Ringfall.Leaderboard.Http;

/// <summary>Run tokens: the seed of one run and the right to post it, given to the signer.</summary>
public static class RunEndpoints
{
    public static void Map(WebApplication app) => app.MapPost("/v1/runs", IssueAsync);

    /// <summary>Whether the text is shaped like a run token or a post id: 32 lower-case hex digits.</summary>
    public static bool IsToken(string? text) => text is { Length: 32 } && text.All(char.IsAsciiHexDigitLower);

    private static async Task<IResult> IssueAsync(HttpContext context, ILeaderboardStore store, ServiceOptions options, TimeProvider clock)
    {
        var signer = SignedWrite.Of(context)!;
        var request = JsonBody.Read<RunRequest>(context);
        if (request?.Board is null) return PlayerEndpoints.BadRequest(context);
        if (request.Board != options.Board)
        {
            return ApiError.Result(context, StatusCodes.Status404NotFound, "unknown_board", "There is no board of that id here.");
        }
        var now = clock.GetUtcNow();
        var expires = now + options.Limits.RunTokenLifetime;
        var token = new RunToken(Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)), signer.PlayerId, options.Board,
            RandomNumberGenerator.GetInt32(int.MinValue, int.MaxValue), now.ToUnixTimeMilliseconds(), expires.ToUnixTimeMilliseconds());
        await store.IssueRunTokenAsync(token, context.RequestAborted);
        return Results.Json(new
        {
            runToken = token.Token,
            seed = token.Seed,
            expiresAt = expires.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
        }, statusCode: StatusCodes.Status201Created);
    }
}
