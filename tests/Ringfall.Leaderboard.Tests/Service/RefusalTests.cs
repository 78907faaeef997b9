/*
 * Sends requests that each break one rule and checks the status and error code that come back. The
 * first test covers signatures, clock and nonce, the second the content and size of bodies along
 * with the log, and the third names and ownership. TestPlayer signs the requests, and a callback
 * given to SendAsync changes a request after it has been signed. Accepted requests are mixed in as
 * controls, so a refusal can be put down to the one thing that differs.
 */
using System.Net;
using System.Text;
using Ringfall.Leaderboard.Identity;
using Ringfall.Leaderboard.Tests.Support;

namespace Ringfall.Leaderboard.Tests.Service;

/// <summary>Every refusal, its status and code, and its one log line, which never carries a key, a signature or a body.</summary>
public class RefusalTests
{
    [SkippableTheory]
    [MemberData(nameof(Backend.Kinds), MemberType = typeof(Backend))]
    public async Task Bad_expired_and_reused_signatures_are_refused_with_their_own_reason(string kind)
    {
        await using var service = await TestService.StartAsync(kind);
        using var otter = await service.JoinAsync("Brave Otter");
        // This player has a key of its own but never registers, so the service has no account for
        // it.
        using var stranger = new TestPlayer(service.Client, service.Clock);

        // The body changed after signing.
        var tampered = await otter.PostAsync(50);
        // The signature was made over a score of 50 while the body sent says 900.
        var edited = await otter.SendAsync(HttpMethod.Post, "/v1/scores", new { board = Boards.Id, score = 50, level = 1, runSeconds = 60.0 },
            request => request.Content = TestPlayer.Text("{\"board\":\"ringfall-best-score\",\"score\":900,\"level\":1,\"runSeconds\":60}"));
        Assert.Equal((HttpStatusCode.Unauthorized, "bad_signature"), (edited.StatusCode, await TestPlayer.ErrorOf(edited)));

        // Another key signing under the otter's id.
        var forged = await stranger.SendAsync(HttpMethod.Post, "/v1/scores", new { board = Boards.Id, score = 50, level = 1, runSeconds = 60.0 },
            request => request.Headers.Add(RequestSigner.PlayerHeader, otter.PlayerId));
        Assert.Equal((HttpStatusCode.Unauthorized, "bad_signature"), (forged.StatusCode, await TestPlayer.ErrorOf(forged)));

        // The signature covers the target exactly as sent, query included.
        var withQuery = await otter.SendAsync(HttpMethod.Post, "/v1/scores?from=menu%20quit", new { board = Boards.Id, score = 45, level = 1, runSeconds = 60.0 });
        // This is the control for the next case: a query with a percent-encoded space passes when
        // it is sent as it was signed.
        Assert.Equal(HttpStatusCode.OK, withQuery.StatusCode);
        var queryChanged = await otter.SendAsync(HttpMethod.Post, "/v1/scores?from=menu", new { board = Boards.Id, score = 45, level = 1, runSeconds = 60.0 },
            request => request.RequestUri = new Uri("/v1/scores?from=win", UriKind.Relative));
        Assert.Equal((HttpStatusCode.Unauthorized, "bad_signature"), (queryChanged.StatusCode, await TestPlayer.ErrorOf(queryChanged)));

        // No signature at all.
        var bare = await service.Client.PostAsync("/v1/scores", TestPlayer.Text("{}"));
        // An empty object is also an invalid score, yet the answer is 401 and not 400, so the
        // signature is judged before the fields.
        Assert.Equal((HttpStatusCode.Unauthorized, "bad_signature"), (bare.StatusCode, await TestPlayer.ErrorOf(bare)));

        // Six minutes slow: refused with the service's time, so the game can correct its offset.
        long slow = service.Clock.Now.AddMinutes(-6).ToUnixTimeSeconds();
        var skewed = await otter.SendAsync(HttpMethod.Post, "/v1/scores",
            new { board = Boards.Id, score = 50, level = 1, runSeconds = 60.0 }, timestamp: slow);
        Assert.Equal((HttpStatusCode.Unauthorized, "clock_skew"), (skewed.StatusCode, await TestPlayer.ErrorOf(skewed)));
        // The exact comparison works because the test's clock stands still between the request and
        // this line.
        Assert.Equal(service.Clock.Now.ToUnixTimeSeconds(), (await TestPlayer.Json(skewed)).GetProperty("serverTimeUnix").GetInt64());
        // Four minutes off is within the window.
        var close = await otter.SendAsync(HttpMethod.Post, "/v1/scores",
            new { board = Boards.Id, score = 50, level = 1, runSeconds = 60.0 }, timestamp: service.Clock.Now.AddMinutes(4).ToUnixTimeSeconds());
        // Together with the case above, this places the allowed difference somewhere from four to
        // under six minutes. One case is behind the service's clock and the other ahead of it.
        Assert.Equal(HttpStatusCode.OK, close.StatusCode);

        // The same nonce twice.
        string nonce = new('7', 32);
        var first = await otter.SendAsync(HttpMethod.Post, "/v1/scores", new { board = Boards.Id, score = 60, level = 1, runSeconds = 60.0 }, nonce: nonce);
        // Body and nonce repeat the first request exactly. The nonce is what gets it refused,
        // since posting an equal score again is not an error in itself.
        var again = await otter.SendAsync(HttpMethod.Post, "/v1/scores", new { board = Boards.Id, score = 60, level = 1, runSeconds = 60.0 }, nonce: nonce);
        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        Assert.Equal((HttpStatusCode.Unauthorized, "nonce_reused"), (again.StatusCode, await TestPlayer.ErrorOf(again)));
        // This is the answer to the unaltered post of 50 sent at the start. It shows that the
        // player's ordinary signed post is accepted, so the refusals above come from what each
        // case changed.
        Assert.Equal(HttpStatusCode.OK, tampered.StatusCode);
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Kinds), MemberType = typeof(Backend))]
    public async Task Unknown_boards_bad_fields_scores_over_the_ceiling_and_large_bodies_are_refused_and_logged_without_secrets(string kind)
    {
        await using var service = await TestService.StartAsync(kind);
        using var otter = await service.JoinAsync("Brave Otter");

        // Each body departs from a valid post in one field: unknown board, score above the
        // ceiling, negative score, level 0, missing runSeconds, and text for a number.
        var cases = new (object Body, HttpStatusCode Status, string Error)[]
        {
            (new { board = "another-board", score = 10, level = 1, runSeconds = 30.0 }, HttpStatusCode.NotFound, "unknown_board"),
            (new { board = Boards.Id, score = 10_000_000, level = 1, runSeconds = 30.0 }, HttpStatusCode.UnprocessableEntity, "over_ceiling"),
            (new { board = Boards.Id, score = -1, level = 1, runSeconds = 30.0 }, HttpStatusCode.BadRequest, "bad_request"),
            (new { board = Boards.Id, score = 10, level = 0, runSeconds = 30.0 }, HttpStatusCode.BadRequest, "bad_request"),
            (new { board = Boards.Id, score = 10, level = 1 }, HttpStatusCode.BadRequest, "bad_request"),
            (new { board = Boards.Id, score = "ten", level = 1, runSeconds = 30.0 }, HttpStatusCode.BadRequest, "bad_request"),
        };
        foreach (var (body, status, error) in cases)
        {
            var answer = await otter.SendAsync(HttpMethod.Post, "/v1/scores", body);
            Assert.Equal((status, error), (answer.StatusCode, await TestPlayer.ErrorOf(answer)));
        }
        // The truncated JSON is sent as raw bytes through the signing path, so it gets past the
        // signature check and fails on parsing.
        var malformed = await otter.SendAsync(HttpMethod.Post, "/v1/scores", null, rawBody: Encoding.UTF8.GetBytes("{\"board\": "));
        Assert.Equal((HttpStatusCode.BadRequest, "bad_request"), (malformed.StatusCode, await TestPlayer.ErrorOf(malformed)));

        string longName = new('x', 5000);
        // The name would be far too long as well, but the body size is judged first: the answer is
        // 413 too_large and not 422 bad_name.
        var large = await otter.SendAsync(HttpMethod.Put, $"/v1/players/{otter.PlayerId}/name", new { name = longName });
        Assert.Equal((HttpStatusCode.RequestEntityTooLarge, "too_large"), (large.StatusCode, await TestPlayer.ErrorOf(large)));
        // Signing up puts no row on the board, so an empty board means that none of the refused
        // posts was stored.
        Assert.Empty((await Boards.TopAsync(service.Client)).Rows);

        var refusals = service.Instance.Log.Lines.Where(line => line.StartsWith("refused", StringComparison.Ordinal)).ToList();
        Assert.Contains(refusals, line => line.Contains("POST /v1/scores", StringComparison.Ordinal) && line.EndsWith("422 over_ceiling", StringComparison.Ordinal));
        Assert.Contains(refusals, line => line.EndsWith("413 too_large", StringComparison.Ordinal));
        // Six cases, the malformed body and the large one make eight refusals, with one log line
        // each. A new refused request in this test must be added to this count.
        Assert.Equal(cases.Length + 2, refusals.Count);
        string everything = string.Join('\n', service.Instance.Log.Lines);
        Assert.DoesNotContain(otter.PublicKey, everything, StringComparison.Ordinal);
        Assert.DoesNotContain("10000000", everything, StringComparison.Ordinal);
        // Looking for the first 100 characters also catches a log line that holds only a shortened
        // copy of the body.
        Assert.DoesNotContain(longName[..100], everything, StringComparison.Ordinal);
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Kinds), MemberType = typeof(Backend))]
    public async Task Bad_names_are_refused_at_sign_up_and_rename_and_a_player_changes_only_their_own(string kind)
    {
        await using var service = await TestService.StartAsync(kind);
        using var otter = await service.JoinAsync("  Brave Otter  ");
        await otter.PostOkAsync(40);
        // The spaces around the name given at sign-up are gone. The post before this is needed
        // because a player without a score has no row to read the name from.
        Assert.Equal("Brave Otter", Assert.Single((await Boards.TopAsync(service.Client)).Rows).Name);

        using var newcomer = new TestPlayer(service.Client, service.Clock);
        var refused = await newcomer.RegisterAsync("admin");
        Assert.Equal((HttpStatusCode.UnprocessableEntity, "bad_name"), (refused.StatusCode, await TestPlayer.ErrorOf(refused)));

        // U+202E reverses the display direction of the text after it, so a name holding it would
        // be shown differently from how it is stored.
        var rename = await otter.SendAsync(HttpMethod.Put, $"/v1/players/{otter.PlayerId}/name", new { name = "Evil\u202Egnirts" });
        Assert.Equal((HttpStatusCode.UnprocessableEntity, "bad_name"), (rename.StatusCode, await TestPlayer.ErrorOf(rename)));
        var renamed = await otter.SendAsync(HttpMethod.Put, $"/v1/players/{otter.PlayerId}/name", new { name = "Смелая выдра" });
        Assert.Equal(HttpStatusCode.OK, renamed.StatusCode);

        using var heron = await service.JoinAsync("Calm Heron");
        // The new name is an ordinary one, so the 403 is about whose account it is and not about
        // the name.
        var notMine = await heron.SendAsync(HttpMethod.Put, $"/v1/players/{otter.PlayerId}/name", new { name = "Stolen" });
        Assert.Equal((HttpStatusCode.Forbidden, "forbidden"), (notMine.StatusCode, await TestPlayer.ErrorOf(notMine)));
        var notMineToDelete = await heron.SendAsync(HttpMethod.Delete, $"/v1/players/{otter.PlayerId}", null);
        Assert.Equal(HttpStatusCode.Forbidden, notMineToDelete.StatusCode);

        // One row under the new name shows that the rename reached a score posted earlier, and
        // that the other player's rename and delete changed nothing.
        Assert.Equal("Смелая выдра", Assert.Single((await Boards.TopAsync(service.Client)).Rows).Name);
    }
}
