/*
 * Takes score posts and reports how their checks stand. PostAsync goes from cheap tests of the
 * request's shape, board and score ceiling to the store. With replays off the score is posted
 * straight away; with them on, the token's shape and the replay's build are tested, a PendingCheck
 * is queued and the checker pool is woken. The client gets a post id, which it uses with
 * StatusAsync to learn the outcome.
 */
using System.Globalization;
using System.Security.Cryptography;
using Ringfall.Engine.Replays;
using Ringfall.Game.Gameplay;
using Ringfall.Leaderboard.Checking;
using Ringfall.Leaderboard.Ranking;
using Ringfall.Leaderboard.Storage;

namespace Ringfall.Leaderboard.Http;

/// <summary>
/// A run's score: with replays on, queued for its check with the run's token and replay (202), else posted to
/// every window where it beats the player's best at once.
/// </summary>
public static class ScoreEndpoints
{
    public const string Path = "/v1/scores";

    // Beyond a month, a "run" is not a run of play.
    private const double LongestRunSeconds = 30 * 24 * 3600;
    /// <summary>
    /// Sent as Retry-After when the queue of checks is full.
    /// </summary>
    private const int BusyRetrySeconds = 5;

    public static void Map(WebApplication app)
    {
        app.MapPost(Path, PostAsync);
        app.MapGet(Path + "/{postId}", StatusAsync);
    }

    private static async Task<IResult> PostAsync(HttpContext context, ILeaderboardStore store, ServiceOptions options, TimeProvider clock, AcceptedBuilds builds, CheckerPool checkers)
    {
        var signer = SignedWrite.Of(context)!;
        var request = JsonBody.Read<ScoreRequest>(context);
        // The request's fields are nullable so that a missing one fails this pattern instead of
        // passing as zero. IsFinite is needed for NaN, which would slip past both comparisons on
        // seconds.
        if (request is not { Board: not null, Score: long score, Level: int level, RunSeconds: double seconds }
            || score < 0 || level < 1 || !double.IsFinite(seconds) || seconds < 0 || seconds > LongestRunSeconds)
        {
            return PlayerEndpoints.BadRequest(context);
        }
        // RequestBody lets any post to this path be as large as one with a replay, because it runs
        // before the JSON is read. The common limit is applied here, once it is known that there
        // is no replay.
        if (request.Replay is null && RequestBody.Of(context).Length > ServiceOptions.BodyLimitBytes)
        {
            return ApiError.Result(context, StatusCodes.Status413PayloadTooLarge, "too_large", $"The body is over {ServiceOptions.BodyLimitBytes} bytes.");
        }
        if (request.Board != options.Board)
        {
            return ApiError.Result(context, StatusCodes.Status404NotFound, "unknown_board", "There is no board of that id here.");
        }
        // The ceiling follows from the level and run time the client claims, and it holds with
        // replays on or off.
        long ceiling = ScoreCeiling.For(level, seconds);
        if (score > ceiling)
        {
            return ApiError.Result(context, StatusCodes.Status422UnprocessableEntity, "over_ceiling",
                $"A run that reached level {level} in {seconds:0.#} s scores at most {ceiling}.");
        }

        var now = clock.GetUtcNow();
        if (!options.ReplaysRequired)
        {
            bool kept = await store.PostScoreAsync(signer.PlayerId, score, level, TimeWindows.AllOf(options.Board, now),
                now.ToUnixTimeMilliseconds(), context.RequestAborted);
            return Results.Json(new { kept });
        }

        if (request.Replay is not { } replay)
        {
            return ApiError.Result(context, StatusCodes.Status426UpgradeRequired, "replay_required",
                "Scores count only with the run's replay; update the game to post scores.");
        }
        // Tested before the store is asked, and it also rules out null, which the use of RunToken
        // below depends on.
        if (!RunEndpoints.IsToken(request.RunToken)) return PlayerEndpoints.BadRequest(context);
        // Only the build id is read from the replay here; the run itself is left to the queued
        // check.
        if (ReplayFile.BuildIdOf(replay) is not { } build)
        {
            return ApiError.Result(context, StatusCodes.Status400BadRequest, CheckReasons.ReplayDamaged, "The replay is not a replay file.");
        }
        if (builds.Find(build) is null)
        {
            return ApiError.Result(context, StatusCodes.Status426UpgradeRequired, CheckReasons.BuildNotAccepted,
                "This service does not take runs of this build of the game; update the game to post scores.");
        }

        // 16 random bytes give 32 lower-case hex digits, the shape IsToken demands when the client
        // asks for the status.
        string postId = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        // The seed is filled in from the token as the check is queued.
        var check = new PendingCheck(postId, signer.PlayerId, options.Board, build, score, level, seconds, request.RunToken!, 0, replay, 0);
        // The store decides in this one call whether the token may be used and whether the queue
        // has room; each refusal gets its own status and code below.
        var taking = await store.EnqueueCheckAsync(check, request.Final, now.ToUnixTimeMilliseconds(), options.CheckQueue, context.RequestAborted);
        switch (taking)
        {
            case PostTaking.Taken:
                // Woken only after the check is in the store, so that a checker finds it there.
                checkers.Wake();
                context.Response.Headers.Location = $"{Path}/{postId}";
                return Results.Json(new { postId, status = CheckStatus.Pending }, statusCode: StatusCodes.Status202Accepted);
            case PostTaking.QueueFull:
                context.Response.Headers.RetryAfter = BusyRetrySeconds.ToString(CultureInfo.InvariantCulture);
                return ApiError.Result(context, StatusCodes.Status503ServiceUnavailable, "checks_busy", "Too many runs wait for their check; try again later.");
            case PostTaking.UnknownToken:
                return ApiError.Result(context, StatusCodes.Status404NotFound, "unknown_token", "There is no such run token.");
            case PostTaking.NotYours:
                return ApiError.Result(context, StatusCodes.Status403Forbidden, "token_not_yours", "The run token was given to another player.");
            case PostTaking.Finished:
                return ApiError.Result(context, StatusCodes.Status409Conflict, "token_finished", "The run token's run has ended; fetch a new one.");
            // Any value without a case of its own is reported as an expired token, so a new
            // PostTaking member needs its own case above.
            default:
                return ApiError.Result(context, StatusCodes.Status410Gone, "token_expired", "The run token has expired; fetch a new one.");
        }
    }

    private static async Task<IResult> StatusAsync(string postId, HttpContext context, ILeaderboardStore store, TimeProvider clock)
    {
        // A malformed id skips the store and gets the same 404 as an unknown or outdated post.
        var status = RunEndpoints.IsToken(postId)
            ? await store.ReadCheckAsync(postId, clock.GetUtcNow().ToUnixTimeMilliseconds(), context.RequestAborted)
            : null;
        if (status is null) return ApiError.Result(context, StatusCodes.Status404NotFound, "unknown_post", "There is no such post, or it is over a day old.");
        return Results.Json(new { status = status.State, kept = status.Kept, reason = status.Reason });
    }
}
