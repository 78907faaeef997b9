/*
 * Serves three reads of a board within a time window: a page of the top, the rows around a player
 * and the replay held for a player. Each handler refuses a board other than the configured one
 * with 404, then an unknown period with 400, and turns the period into a window at the current
 * time before it asks the store. Pages of the top are joined by a cursor that the client gets as
 * next and sends back as after, so nothing is kept here between pages.
 */
using System.Globalization;
using Ringfall.Leaderboard.Ranking;
using Ringfall.Leaderboard.Storage;

namespace Ringfall.Leaderboard.Http;

/// <summary>Reading a board: the top a page at a time, and the rows around one player.</summary>
public static class BoardEndpoints
{
    public const int DefaultLimit = 20;
    public const int MaxLimit = 100;
    public const int AroundSpan = 4;

    public static void Map(WebApplication app)
    {
        app.MapGet("/v1/leaderboards/{board}/top", TopAsync);
        app.MapGet("/v1/leaderboards/{board}/around/{playerId}", AroundAsync);
        app.MapGet("/v1/leaderboards/{board}/replay/{playerId}", ReplayAsync);
    }

    private static async Task<IResult> TopAsync(string board, HttpContext context, ILeaderboardStore store, ServiceOptions options, TimeProvider clock)
    {
        if (board != options.Board) return UnknownBoard(context);
        var query = context.Request.Query;
        string period = query["window"].ToString() is { Length: > 0 } given ? given : TimeWindows.All;
        int limit = DefaultLimit;
        // Without a limit in the query DefaultLimit stands. NumberStyles.None takes bare digits
        // only, so "+5" or "-1" fails to parse, while 0 and 101 parse and fail the range.
        if (!TimeWindows.IsPeriod(period)
            || (query.ContainsKey("limit") && !int.TryParse(query["limit"], NumberStyles.None, CultureInfo.InvariantCulture, out limit))
            || limit is < 1 or > MaxLimit)
        {
            return ApiError.Result(context, StatusCodes.Status400BadRequest, "bad_request", $"window is all, week or day; limit is 1 to {MaxLimit}.");
        }

        var now = clock.GetUtcNow();
        var window = TimeWindows.Of(board, period, now);
        long asOf = now.ToUnixTimeMilliseconds();
        long firstRank = 1;
        BoardPosition? after = null;
        if (query.ContainsKey("after"))
        {
            var cursor = PageCursor.Decode(query["after"]);
            // Age counts from the first page's asOf, which each later cursor hands on unchanged,
            // so paging further does not renew the lifetime.
            if (cursor is null || asOf - cursor.AsOfMs > (long)SqlLeaderboardStore.CursorLifetime.TotalMilliseconds)
            {
                return ApiError.Result(context, StatusCodes.Status400BadRequest, "bad_request", "The cursor is damaged or has expired; read the first page again.");
            }
            // The window's start and the moment of reading come from the cursor, not the clock, so
            // a reading begun before a day or week turns goes on over the window it began in.
            window = window with { StartMs = cursor.WindowStartMs };
            asOf = cursor.AsOfMs;
            firstRank = cursor.LastRank + 1;
            after = cursor.Last;
        }

        // One row more than asked for shows whether another page follows. With limit 20, a 21st
        // row means yes: it is dropped, the cursor keeps rank 20 and the next page starts at rank
        // 21.
        var rows = await store.ReadTopAsync(window, asOf, firstRank, after, limit + 1, context.RequestAborted);
        string? next = null;
        if (rows.Count > limit)
        {
            rows = [.. rows.Take(limit)];
            var last = rows[^1];
            next = new PageCursor(window.StartMs, asOf, last.Rank, new BoardPosition(last.Score, last.PostedAt.ToUnixTimeMilliseconds(), last.PlayerId)).Encode();
        }
        var held = await store.PlayersWithReplaysAsync(window, [.. rows.Select(row => row.PlayerId)], context.RequestAborted);
        return Results.Json(new { rows = rows.Select(row => Wire(row, held)), next });
    }

    private static async Task<IResult> AroundAsync(string board, string playerId, HttpContext context, ILeaderboardStore store, ServiceOptions options, TimeProvider clock)
    {
        if (board != options.Board) return UnknownBoard(context);
        if (WindowOf(context) is not { } period) return BadWindow(context);
        var window = TimeWindows.Of(board, period, clock.GetUtcNow());
        // A malformed id never reaches the store and gets the same 404 as an unknown player.
        var page = PlayerIds.IsWellFormed(playerId)
            ? await store.ReadAroundAsync(window, playerId, AroundSpan, context.RequestAborted)
            : null;
        if (page is null) return ApiError.Result(context, StatusCodes.Status404NotFound, "unknown_player", "There is no such player.");
        var held = await store.PlayersWithReplaysAsync(window, [.. page.Rows.Select(row => row.PlayerId)], context.RequestAborted);
        return Results.Json(new { rank = page.Rank, rows = page.Rows.Select(row => Wire(row, held)) });
    }

    /// <summary>The replay held for a player's best in the window: what the Watch button plays.</summary>
    private static async Task<IResult> ReplayAsync(string board, string playerId, HttpContext context, ILeaderboardStore store, ServiceOptions options, TimeProvider clock)
    {
        if (board != options.Board) return UnknownBoard(context);
        if (WindowOf(context) is not { } period) return BadWindow(context);
        var replay = PlayerIds.IsWellFormed(playerId)
            ? await store.ReadReplayAsync(TimeWindows.Of(board, period, clock.GetUtcNow()), playerId, context.RequestAborted)
            : null;
        return replay is null
            ? ApiError.Result(context, StatusCodes.Status404NotFound, "no_replay", "The service holds no replay of that player's best in this window.")
            : Results.Bytes(replay, "application/octet-stream");
    }

    /// <summary>
    /// A missing or empty window counts as all; null means an unknown period, which the callers
    /// answer with BadWindow.
    /// </summary>
    private static string? WindowOf(HttpContext context)
    {
        string period = context.Request.Query["window"].ToString() is { Length: > 0 } given ? given : TimeWindows.All;
        return TimeWindows.IsPeriod(period) ? period : null;
    }

    private static IResult BadWindow(HttpContext context) =>
        ApiError.Result(context, StatusCodes.Status400BadRequest, "bad_request", "window is all, week or day.");

    /// <summary>
    /// The held set is fetched once for the whole page, so the replay flag costs no query per row.
    /// The time is cut to whole UTC seconds here, while the cursor carries milliseconds.
    /// </summary>
    private static object Wire(BoardRow row, IReadOnlySet<string> held) => new
    {
        rank = row.Rank,
        playerId = row.PlayerId,
        name = row.Name,
        score = row.Score,
        level = row.Level,
        postedAt = row.PostedAt.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
        replay = held.Contains(row.PlayerId),
    };

    private static IResult UnknownBoard(HttpContext context) =>
        ApiError.Result(context, StatusCodes.Status404NotFound, "unknown_board", "There is no board of that id here.");
}
