/*
 * Each test starts a service with a limit of three and sends one request too many. Player writes
 * are counted by signed sign-ups and posts, address requests by plain reads of the board. The
 * address test starts a second service for the proxy case, so its counts do not carry over from
 * the first.
 */
using System.Net;
using Ringfall.Leaderboard.Tests.Support;

namespace Ringfall.Leaderboard.Tests.Service;

/// <summary>The per-address and per-player limits, and forwarding headers believed only from a configured proxy.</summary>
public class RateLimitTests
{
    [SkippableTheory]
    [MemberData(nameof(Backend.Kinds), MemberType = typeof(Backend))]
    public async Task A_player_over_their_write_limit_gets_429_with_Retry_After_while_another_player_still_posts(string kind)
    {
        await using var service = await TestService.StartAsync(kind, "--writes-per-player", "3");
        using var otter = await service.JoinAsync("Brave Otter");
        using var heron = await service.JoinAsync("Calm Heron");

        for (int i = 0; i < 2; i++) await otter.PostOkAsync(10 + i); // the sign-up was the first write
        // The sign-up and two posts use up the three writes, so this fourth one is refused. The
        // other player has made only one write by then and can still post.
        var refused = await otter.PostAsync(20);
        Assert.Equal((HttpStatusCode.TooManyRequests, "rate_limited"), (refused.StatusCode, await TestPlayer.ErrorOf(refused)));
        Assert.InRange(int.Parse(refused.Headers.GetValues("Retry-After").Single(), System.Globalization.CultureInfo.InvariantCulture), 1, 60);
        Assert.True(await heron.PostOkAsync(30));
        Assert.Contains(service.Instance.Log.Lines, line => line.EndsWith("429 rate_limited", StringComparison.Ordinal));
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Kinds), MemberType = typeof(Backend))]
    public async Task An_address_over_its_limit_is_refused_and_forwarding_headers_count_only_from_the_trusted_proxy(string kind)
    {
        // No proxy configured: a client cannot escape its limit by naming another address.
        await using (var service = await TestService.StartAsync(kind, "--requests-per-address", "3"))
        {
            var statuses = new List<HttpStatusCode>();
            for (int i = 0; i < 4; i++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, $"/v1/leaderboards/{Boards.Id}/top");
                request.Headers.Add("X-Forwarded-For", $"203.0.113.{i}");
                statuses.Add((await service.Client.SendAsync(request)).StatusCode);
            }
            // Four different forwarded addresses still share one count, that of the connecting
            // peer, so the fourth request is refused.
            Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], statuses);
        }

        // Behind the trusted proxy (here the loopback peer), each forwarded client has its own count.
        await using (var service = await TestService.StartAsync(kind, "--requests-per-address", "3", "--trusted-proxy", "127.0.0.1"))
        {
            var statuses = new List<HttpStatusCode>();
            for (int i = 0; i < 8; i++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, $"/v1/leaderboards/{Boards.Id}/top");
                // Requests alternate between two forwarded addresses, four each. Three of each
                // four pass, which makes six, and the last request (i = 7) is the fourth from
                // 203.0.113.1. Were the header ignored, only three would pass.
                request.Headers.Add("X-Forwarded-For", $"203.0.113.{i % 2}");
                statuses.Add((await service.Client.SendAsync(request)).StatusCode);
            }
            Assert.Equal(6, statuses.Count(status => status == HttpStatusCode.OK));
            Assert.Equal(HttpStatusCode.TooManyRequests, statuses[^1]);
        }
    }
}
