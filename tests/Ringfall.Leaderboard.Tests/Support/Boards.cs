/*
 * Requests leaderboard pages over HTTP and turns the JSON into Row values for tests to compare.
 * TopAsync fetches one page with the cursor for the next, AllAsync follows those cursors to the
 * end, and AroundAsync reads the rows near one player. Each asserts a 200, so tests that expect a
 * refusal call the client directly.
 */
using System.Net;
using System.Text.Json;

namespace Ringfall.Leaderboard.Tests.Support;

/// <summary>Reads boards the way the game's overlay does.</summary>
public static class Boards
{
    public const string Id = "ringfall-best-score";

    public static async Task<(List<Row> Rows, string? Next)> TopAsync(HttpClient client, string window = "all", int limit = 20, string? after = null)
    {
        // The cursor is escaped because characters such as + or & would change meaning inside a
        // query.
        string path = $"/v1/leaderboards/{Id}/top?window={window}&limit={limit}" + (after is null ? "" : $"&after={Uri.EscapeDataString(after)}");
        var answer = await client.GetAsync(path);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        var json = await TestPlayer.Json(answer);
        var next = json.GetProperty("next");
        return (RowsOf(json), next.ValueKind == JsonValueKind.Null ? null : next.GetString());
    }

    public static async Task<(long? Rank, List<Row> Rows)> AroundAsync(HttpClient client, string playerId, string window = "all")
    {
        var answer = await client.GetAsync($"/v1/leaderboards/{Id}/around/{playerId}?window={window}");
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        var json = await TestPlayer.Json(answer);
        var rank = json.GetProperty("rank");
        return (rank.ValueKind == JsonValueKind.Null ? null : rank.GetInt64(), RowsOf(json));
    }

    /// <summary>Every row of the window, page after page.</summary>
    public static async Task<List<Row>> AllAsync(HttpClient client, string window = "all")
    {
        var rows = new List<Row>();
        string? next = null;
        do
        {
            // 100 rows is a limit the service accepts, while 101 is refused. The first pass sends
            // no cursor, and a null next ends the loop.
            var page = await TopAsync(client, window, 100, next);
            rows.AddRange(page.Rows);
            next = page.Next;
        }
        while (next is not null);
        return rows;
    }

    private static List<Row> RowsOf(JsonElement json) =>
        [.. json.GetProperty("rows").EnumerateArray().Select(row => new Row(
            row.GetProperty("rank").GetInt64(), row.GetProperty("playerId").GetString()!, row.GetProperty("name").GetString()!,
            row.GetProperty("score").GetInt64(), row.GetProperty("level").GetInt32(), row.GetProperty("postedAt").GetString()!))];

    /// <summary>
    /// Being a record, rows compare by value, so Assert.Equal on two lists checks rank, name, score
    /// and posting time too.
    /// </summary>
    public sealed record Row(long Rank, string PlayerId, string Name, long Score, int Level, string PostedAt);
}
