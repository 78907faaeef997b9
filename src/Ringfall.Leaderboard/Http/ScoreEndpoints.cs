using Ringfall.Game.Gameplay;
using Ringfall.Leaderboard.Ranking;
using Ringfall.Leaderboard.Storage;

namespace Ringfall.Leaderboard.Http;

/// <summary>A run's score posted to every window where it beats the player's best.</summary>
public static class ScoreEndpoints
{
    // Beyond a month, a "run" is not a run of play.
    private const double LongestRunSeconds = 30 * 24 * 3600;

    public static void Map(WebApplication app) => app.MapPost("/v1/scores", PostAsync);

    private static async Task<IResult> PostAsync(HttpContext context, ILeaderboardStore store, ServiceOptions options, TimeProvider clock)
    {
        var signer = SignedWrite.Of(context)!;
        var request = JsonBody.Read<ScoreRequest>(context);
        if (request is not { Board: not null, Score: long score, Level: int level, RunSeconds: double seconds }
            || score < 0 || level < 1 || !double.IsFinite(seconds) || seconds < 0 || seconds > LongestRunSeconds)
        {
            return PlayerEndpoints.BadRequest(context);
        }
        if (request.Board != options.Board)
        {
            return ApiError.Result(context, StatusCodes.Status404NotFound, "unknown_board", "There is no board of that id here.");
        }
        long ceiling = ScoreCeiling.For(level, seconds);
        if (score > ceiling)
        {
            return ApiError.Result(context, StatusCodes.Status422UnprocessableEntity, "over_ceiling",
                $"A run that reached level {level} in {seconds:0.#} s scores at most {ceiling}.");
        }

        var now = clock.GetUtcNow();
        bool kept = await store.PostScoreAsync(signer.PlayerId, score, level, TimeWindows.AllOf(options.Board, now),
            now.ToUnixTimeMilliseconds(), context.RequestAborted);
        return Results.Json(new { kept });
    }
}
