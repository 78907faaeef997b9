/*
 * Both tests start a service, fill its board through signed players, then read it with Boards. The
 * first takes a full listing, pages through the board while scores change between pages, and
 * compares the pages with that listing. The second sends bad query values and an outdated cursor
 * straight through the HTTP client, because Boards.TopAsync itself asserts a 200.
 */
using System.Net;
using Ringfall.Leaderboard.Tests.Support;

namespace Ringfall.Leaderboard.Tests.Service;

/// <summary>Cursors pin the board as page 1 saw it, so posts made while a player pages neither repeat nor hide a row.</summary>
public class PagingTests
{
    [SkippableTheory]
    [MemberData(nameof(Backend.Kinds), MemberType = typeof(Backend))]
    public async Task Paging_under_concurrent_posts_shows_every_row_of_the_first_read_once(string kind)
    {
        await using var service = await TestService.StartAsync(kind);
        var players = new List<TestPlayer>();
        for (int i = 0; i < 25; i++)
        {
            var player = await service.JoinAsync($"Player {i}");
            players.Add(player);
            // 7 and 25 share no factor, so i * 7 % 25 takes each value from 0 to 24 once. The
            // scores are 25 different values from 100 to 172, out of join order: i = 1 gives 121
            // and i = 4 gives 109.
            await player.PostOkAsync(100 + (i * 7 % 25) * 3);
            service.Clock.Tick();
        }
        var before = await Boards.AllAsync(service.Client);

        var (page, next) = await Boards.TopAsync(service.Client, limit: 10);
        var seen = new List<Boards.Row>(page);
        while (next is not null)
        {
            // Between pages: players from the bottom climb past the page just read, and a newcomer tops the board.
            service.Clock.Tick();
            await Task.WhenAll(players.Skip(20).Select(player => player.PostOkAsync(1000 + players.IndexOf(player))));
            using var newcomer = await service.JoinAsync($"Newcomer {seen.Count}");
            await newcomer.PostOkAsync(5000, level: 5);
            (page, next) = await Boards.TopAsync(service.Client, limit: 10, after: next);
            seen.AddRange(page);
        }

        Assert.Equal(before, seen);
        var after = await Boards.AllAsync(service.Client);
        // Pages of 10, 10 and 5 rows mean the loop ran twice, adding one newcomer each time.
        Assert.Equal(25 + 2, after.Count);
        Assert.Equal(5000, after[0].Score);
        foreach (var player in players) player.Dispose();
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Kinds), MemberType = typeof(Backend))]
    public async Task A_damaged_or_expired_cursor_and_a_bad_window_or_limit_are_400(string kind)
    {
        await using var service = await TestService.StartAsync(kind);
        for (int i = 0; i < 3; i++)
        {
            using var player = await service.JoinAsync($"Player {i}");
            await player.PostOkAsync(10 + i);
        }
        var (_, next) = await Boards.TopAsync(service.Client, limit: 2);
        Assert.NotNull(next);

        string top = $"/v1/leaderboards/{Boards.Id}/top";
        foreach (string query in new[] { "?after=bm90IGEgY3Vyc29y", "?window=month", "?limit=0", "?limit=101", "?limit=ten" })
        {
            var answer = await service.Client.GetAsync(top + query);
            Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        }
        // The cursor was accepted as well formed when issued, so moving the service's clock two
        // hours on leaves age as the reason for the 400.
        service.Clock.Now = service.Clock.Now.AddHours(2);
        var expired = await service.Client.GetAsync($"{top}?after={next}");
        Assert.Equal(HttpStatusCode.BadRequest, expired.StatusCode);
        var elsewhere = await service.Client.GetAsync($"/v1/leaderboards/another-board/top");
        Assert.Equal(HttpStatusCode.NotFound, elsewhere.StatusCode);
    }
}
