/*
 * Handles the signed writes on a player's own record. The handlers rely on SignatureCheck having
 * run first and attached a SignedWrite to the request: registering takes the id and key from it,
 * while renaming and deleting compare its id with the one in the path. Names pass NameRules before
 * they reach the store.
 */
using Ringfall.Leaderboard.Moderation;
using Ringfall.Leaderboard.Storage;

namespace Ringfall.Leaderboard.Http;

/// <summary>Registering a key, renaming and deleting a player; every one signed by the player's key.</summary>
public static class PlayerEndpoints
{
    public static void Map(WebApplication app)
    {
        app.MapPost("/v1/players", RegisterAsync);
        app.MapPut("/v1/players/{id}/name", RenameAsync);
        app.MapDelete("/v1/players/{id}", DeleteAsync);
    }

    private static async Task<IResult> RegisterAsync(HttpContext context, ILeaderboardStore store, TimeProvider clock)
    {
        // Not null as long as SignatureCheck runs before the endpoints, since it lets no POST
        // under /v1 through without attaching a signer.
        var signer = SignedWrite.Of(context)!;
        var request = JsonBody.Read<RegisterRequest>(context);
        if (request is null) return BadRequest(context);
        string? name = NameRules.Check(request.Name, out string reason);
        if (name is null) return ApiError.Result(context, StatusCodes.Status422UnprocessableEntity, "bad_name", reason);

        // The key comes from the signer, the one the signature was verified with, not from the
        // parsed request. The answer is built from the record the store returns, with 201 if it
        // was created now and 200 if not.
        var (player, created) = await store.RegisterAsync(
            new PlayerRecord(signer.PlayerId, signer.PublicKey, name, Hidden: false), clock.GetUtcNow().ToUnixTimeMilliseconds(), context.RequestAborted);
        return Results.Json(new { playerId = player.Id, name = player.Name }, statusCode: created ? StatusCodes.Status201Created : StatusCodes.Status200OK);
    }

    private static async Task<IResult> RenameAsync(string id, HttpContext context, ILeaderboardStore store)
    {
        if (!IsSigner(context, id)) return NotYours(context);
        var request = JsonBody.Read<RenameRequest>(context);
        if (request is null) return BadRequest(context);
        string? name = NameRules.Check(request.Name, out string reason);
        if (name is null) return ApiError.Result(context, StatusCodes.Status422UnprocessableEntity, "bad_name", reason);
        // The name that Check returned is stored and sent back, not the text of the request.
        await store.RenameAsync(id, name, context.RequestAborted);
        return Results.Json(new { name });
    }

    private static async Task<IResult> DeleteAsync(string id, HttpContext context, ILeaderboardStore store)
    {
        if (!IsSigner(context, id)) return NotYours(context);
        await store.DeletePlayerAsync(id, context.RequestAborted);
        return Results.NoContent();
    }

    /// <summary>
    /// With no signer attached the left side is null, which equals no id, so the request is
    /// refused.
    /// </summary>
    private static bool IsSigner(HttpContext context, string id) => SignedWrite.Of(context)?.PlayerId == id;

    private static IResult NotYours(HttpContext context) =>
        ApiError.Result(context, StatusCodes.Status403Forbidden, "forbidden", "A player may change only their own data.");

    /// <summary>
    /// Internal because the run and score endpoints give the same refusal.
    /// </summary>
    internal static IResult BadRequest(HttpContext context) =>
        ApiError.Result(context, StatusCodes.Status400BadRequest, "bad_request", "The body is not the JSON this request takes.");
}
