using System.Net;
using Ringfall.Leaderboard.Tests.Support;

namespace Ringfall.Leaderboard.Tests.Service;

/// <summary>Two instances behind one load balancer on one PostgreSQL database agree on nonces and rate-limit counts.</summary>
public class SharedDatabaseTests
{
    [SkippableFact]
    public async Task A_nonce_used_at_one_instance_is_refused_at_the_other_and_a_rate_limit_counts_across_both()
    {
        await using var backend = await Backend.CreateAsync(Backend.Postgres);
        var clock = new TestClock(TestService.SundayEvening);
        string[] limits = ["--requests-per-address", "100000", "--writes-per-player", "4", "--replays", "off"];
        await using var first = await ServiceInstance.StartAsync(backend, clock, limits);
        await using var second = await ServiceInstance.StartAsync(backend, clock, limits);

        using var otter = await TestPlayer.JoinAsync(first.Client, clock, "Brave Otter");  // write 1, at the first
        string nonce = new('c', 32);
        var body = new { board = Boards.Id, score = 40, level = 1, runSeconds = 60.0 };
        var atFirst = await otter.SendAsync(HttpMethod.Post, "/v1/scores", body, nonce: nonce); // write 2
        otter.Client = second.Client;
        var atSecond = await otter.SendAsync(HttpMethod.Post, "/v1/scores", body, nonce: nonce);
        Assert.Equal(HttpStatusCode.OK, atFirst.StatusCode);
        Assert.Equal((HttpStatusCode.Unauthorized, "nonce_reused"), (atSecond.StatusCode, await TestPlayer.ErrorOf(atSecond)));

        // Write 3 at the second instance, 4 at the first; the fifth is refused at the second.
        Assert.False(await otter.PostOkAsync(40));
        otter.Client = first.Client;
        Assert.True(await otter.PostOkAsync(41));
        otter.Client = second.Client;
        var refused = await otter.PostAsync(42);
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);

        // Both read the same board.
        Assert.Equal(41, Assert.Single((await Boards.TopAsync(first.Client)).Rows).Score);
        Assert.Equal(41, Assert.Single((await Boards.TopAsync(second.Client)).Rows).Score);
    }
}
