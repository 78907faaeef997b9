/*
 * Starts services that require replays and follows posted runs over HTTP to a verdict, an
 * immediate refusal or a row on the board. The usual path is StartAsync, a joined player,
 * RunTokenAsync for a token and its seed, and RecordedRuns.Record to make a file from that seed.
 * Verdicts.PostReplayAsync then expects a 202, and Verdicts.OutcomeAsync polls until the check is
 * done. Posts that should fail at once go through PostRunAsync instead, because PostReplayAsync
 * fails the test on a status other than 202. Time-dependent rules are driven by moving the
 * service's clock.
 */
using System.Net;
using Ringfall.Engine.Replays;
using Ringfall.Leaderboard.Tests.Support;

namespace Ringfall.Leaderboard.Tests.Replays;

/// <summary>With replays on, a score counts only once the service has played its run again.</summary>
public sealed class ReplayVerificationTests
{
    /// <summary>
    /// Extra options follow the replay setting on the same command line, so a test can add, for
    /// example, "--checkers", "0" without repeating it.
    /// </summary>
    private static Task<TestService> StartAsync(string kind, params string[] options) =>
        TestService.StartAsync(kind, ["--replays", "required", .. options]);

    [SkippableTheory]
    [MemberData(nameof(Backend.Kinds), MemberType = typeof(Backend))]
    public async Task A_good_run_becomes_a_row_after_its_check_and_its_replay_is_held_for_watching(string kind)
    {
        await using var service = await StartAsync(kind);
        using var otter = await service.JoinAsync("Brave Otter");
        // The file must be recorded from the seed that came with this token; a run from a
        // different seed is refused as seed_mismatch.
        var (token, seed) = await otter.RunTokenAsync();
        var file = RecordedRuns.Record(seed);
        var replay = ReplayFile.Read(file);
        // A precondition on the recorded run, not on the service: with a score of zero, the row
        // below would prove little about the posted score.
        Assert.True(replay.ClaimedScore > 0, "the demo player scored nothing to post");

        string postId = await Verdicts.PostReplayAsync(otter, token, file);

        // The casts give the bare true and null the types of OutcomeAsync's tuple, so that both
        // sides compare as the same type.
        Assert.Equal(("verified", (bool?)true, (string?)null), await Verdicts.OutcomeAsync(service.Client, postId));
        var row = Assert.Single((await Boards.TopAsync(service.Client)).Rows);
        Assert.Equal((otter.PlayerId, (long)replay.ClaimedScore, replay.ClaimedLevel), (row.PlayerId, row.Score, row.Level));
        // The raw JSON is read here to reach the row's replay flag, which tells a client that
        // there is a file to fetch.
        var top = await TestPlayer.Json(await service.Client.GetAsync($"/v1/leaderboards/{Boards.Id}/top?window=day"));
        Assert.True(top.GetProperty("rows")[0].GetProperty("replay").GetBoolean());
        var held = await service.Client.GetAsync($"/v1/leaderboards/{Boards.Id}/replay/{otter.PlayerId}?window=week");
        Assert.Equal("application/octet-stream", held.Content.Headers.ContentType?.MediaType);
        // The held file must come back byte for byte, since a viewer needs the same input that was
        // checked.
        Assert.Equal(file, await held.Content.ReadAsByteArrayAsync());

        // Leaving takes the held replay with the rest of the player's data.
        Assert.Equal(HttpStatusCode.NoContent, (await otter.SendAsync(HttpMethod.Delete, $"/v1/players/{otter.PlayerId}", null)).StatusCode);
        // With the player gone, the download answers 404 with no_replay, so the file does not
        // outlive its owner's data.
        var gone = await service.Client.GetAsync($"/v1/leaderboards/{Boards.Id}/replay/{otter.PlayerId}");
        Assert.Equal((HttpStatusCode.NotFound, "no_replay"), (gone.StatusCode, await TestPlayer.ErrorOf(gone)));
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Kinds), MemberType = typeof(Backend))]
    public async Task Forged_runs_are_refused_after_their_check_each_with_its_own_reason_in_one_log_line(string kind)
    {
        await using var service = await StartAsync(kind);
        using var otter = await service.JoinAsync("Brave Otter");
        using var lynx = await service.JoinAsync("Quiet Lynx");
        var (otterToken, otterSeed) = await otter.RunTokenAsync();
        // Lynx's own seed is dropped on purpose: the token is truly hers, so the ownership rule
        // passes and the seed is what gives the borrowed run away.
        var (lynxToken, _) = await lynx.RunTokenAsync();
        var file = RecordedRuns.Record(otterSeed);
        var replay = ReplayFile.Read(file);
        // Shifts the pointer 40 units along X on ticks where it is held, so (100, 50) becomes
        // (140, 50). Claims, seed and tick count stay as recorded, which leaves playing the run
        // again as the way to notice the edit.
        var moved = replay.Ticks.Select(t => t.Pointer.Held ? t with { Pointer = t.Pointer with { Position = t.Pointer.Position + new System.Numerics.Vector2(40, 0) } } : t).ToArray();

        // A null score posts what the file claims. The first two cases differ in where the 5 is
        // added: for a run of 200, posting 205 with a file that says 200 is a claim_mismatch,
        // while 205 in both agrees on paper and fails as a replay_mismatch once played.
        var cases = new (string What, TestPlayer Poster, string Token, byte[] File, long? Score, string Reason)[]
        {
            ("a score raised in the post", otter, otterToken, file, replay.ClaimedScore + 5, "claim_mismatch"),
            ("a score raised in the replay", otter, otterToken, RecordedRuns.Remade(file, r => r with { ClaimedScore = r.ClaimedScore + 5 }), replay.ClaimedScore + 5, "replay_mismatch"),
            ("edited input", otter, otterToken, RecordedRuns.Remade(file, r => r with { Ticks = moved }), null, "replay_mismatch"),
            ("another player's run under one's own token", lynx, lynxToken, file, null, "seed_mismatch"),
            ("a flipped byte", otter, otterToken, Flipped(file, file.Length / 2), null, "replay_damaged"),
        };
        foreach (var (what, poster, token, forged, score, reason) in cases)
        {
            // Level and duration come from the intact file through claimsOf, because the flipped
            // file may not be readable here. Four cases share otter's token, so a refusal must
            // leave it usable for the next case to get its own reason.
            string postId = await Verdicts.PostReplayAsync(poster, token, forged, score: score, claimsOf: file);
            var (status, _, got) = await Verdicts.OutcomeAsync(service.Client, postId);
            Assert.True((status, got) == ("refused", reason), $"{what}: {status} {got}");
            // Filtering by post id ties the log to this one case; exactly one line may mention it,
            // and that line must carry the reason.
            var lines = service.Instance.Log.Lines.Where(line => line.Contains(postId, StringComparison.Ordinal)).ToList();
            Assert.True(lines.Count == 1 && lines[0].Contains($"refused: {reason}", StringComparison.Ordinal), $"{what}: {string.Join(" | ", lines)}");
        }
        Assert.Empty((await Boards.TopAsync(service.Client)).Rows);
        // Forty Base64 characters cover the first 30 bytes of the file, enough to notice if the
        // replay's content were written to the log.
        Assert.DoesNotContain(service.Instance.Log.Lines, line => line.Contains(Convert.ToBase64String(file)[..40], StringComparison.Ordinal));
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Kinds), MemberType = typeof(Backend))]
    public async Task Posts_that_cannot_be_checked_are_refused_at_once_with_their_own_status(string kind)
    {
        await using var service = await StartAsync(kind);
        using var otter = await service.JoinAsync("Brave Otter");
        using var lynx = await service.JoinAsync("Quiet Lynx");
        var (token, seed) = await otter.RunTokenAsync();
        var file = RecordedRuns.Record(seed);
        var replay = ReplayFile.Read(file);
        // This second run is posted as final and must be verified before the cases start, so that
        // its token is already finished when it is used again. Its replay is also the one looked
        // for at the end of the test.
        var (finished, finishedSeed) = await otter.RunTokenAsync();
        var finishedRun = RecordedRuns.Record(finishedSeed);
        Assert.Equal("verified", (await Verdicts.OutcomeAsync(service.Client, await Verdicts.PostReplayAsync(otter, finished, finishedRun, final: true))).Status);
        // Taken now, before the clock moves, so that this token can age past its lifetime below.
        var (expiring, _) = await otter.RunTokenAsync();
        // Sixteen random bytes become 32 lowercase hex digits, a build id that the service has no
        // reason to accept.
        string otherBuild = Convert.ToHexStringLower(Guid.NewGuid().ToByteArray());

        // Each entry breaks one rule and names the status and error expected for it. These answers
        // come straight from the post, with no post id to poll, unlike the verdicts of a check.
        var cases = new (string What, TestPlayer Poster, string? Token, byte[]? File, HttpStatusCode Status, string Error)[]
        {
            ("a run posted under another player", lynx, token, file, HttpStatusCode.Forbidden, "token_not_yours"),
            ("a finished run's token used again", otter, finished, finishedRun, HttpStatusCode.Conflict, "token_finished"),
            ("a token never given", otter, new string('0', 32), file, HttpStatusCode.NotFound, "unknown_token"),
            ("another build's run", otter, token, RecordedRuns.Remade(file, r => r with { BuildId = otherBuild }), HttpStatusCode.UpgradeRequired, "build_not_accepted"),
            ("no replay", otter, token, null, HttpStatusCode.UpgradeRequired, "replay_required"),
            ("no replay file at all", otter, token, "not a replay"u8.ToArray(), HttpStatusCode.BadRequest, "replay_damaged"),
            ("a replay without a token", otter, null, file, HttpStatusCode.BadRequest, "bad_request"),
        };
        foreach (var (what, poster, runToken, posted, status, error) in cases)
        {
            // The claims are those of the first run even when finishedRun is sent, which does not
            // matter because claims are compared with the file in the later check. Ticks divided
            // by 60 give seconds, so 600 ticks are posted as 10.
            var answer = await poster.PostRunAsync(replay.ClaimedScore, replay.ClaimedLevel, replay.Ticks.Count / 60.0, runToken, posted);
            Assert.True(answer.StatusCode == status && await TestPlayer.ErrorOf(answer) == error, $"{what}: {(int)answer.StatusCode} {await answer.Content.ReadAsStringAsync()}");
            // Matching both the start and the end of the line pins the route, the numeric status
            // and the error, while leaving the middle free.
            Assert.Contains(service.Instance.Log.Lines, line => line.StartsWith("refused POST /v1/scores", StringComparison.Ordinal) && line.EndsWith($"{(int)status} {error}", StringComparison.Ordinal));
        }

        // One second past 24 hours puts the token over its lifetime without waiting in real time.
        service.Clock.Now += TimeSpan.FromHours(24) + TimeSpan.FromSeconds(1);
        // The file belongs to another token's seed, yet the answer expected is token_expired:
        // expiry is settled at the post, before a check could compare seeds.
        var late = await otter.PostRunAsync(replay.ClaimedScore, replay.ClaimedLevel, 15, expiring, file);
        Assert.Equal((HttpStatusCode.Gone, "token_expired"), (late.StatusCode, await TestPlayer.ErrorOf(late)));
        // The verified final run is still held a day later, and none of the refused posts has
        // replaced it; comparing lengths is enough to tell that a file is there.
        Assert.Equal(finishedRun.Length, (await service.Client.GetByteArrayAsync($"/v1/leaderboards/{Boards.Id}/replay/{otter.PlayerId}")).Length);
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Kinds), MemberType = typeof(Backend))]
    public async Task The_queue_is_bounded_across_instances_and_any_instance_checks_what_another_took(string kind)
    {
        // An instance without checkers only takes posts: the queue fills until a checking instance joins.
        await using var service = await StartAsync(kind, "--checkers", "0", "--check-queue", "2");
        using var otter = await service.JoinAsync("Brave Otter");
        var runs = new List<(string Token, byte[] File)>();
        // Three runs for a queue of two, each with its own token and of 600, 660 and 720 ticks, or
        // 10, 11 and 12 seconds.
        for (int i = 0; i < 3; i++)
        {
            var (token, seed) = await otter.RunTokenAsync();
            runs.Add((token, RecordedRuns.Record(seed, ticks: 600 + 60 * i)));
        }
        var taken = new List<string>();
        // These two posts fill the queue. They must both be taken before the third is tried, or
        // there would still be room for it.
        foreach (var (token, file) in runs.Take(2)) taken.Add(await Verdicts.PostReplayAsync(otter, token, file));

        var replay = ReplayFile.Read(runs[2].File);
        // Posted directly because a 503 is expected, which PostReplayAsync would treat as a
        // failure.
        var busy = await otter.PostRunAsync(replay.ClaimedScore, replay.ClaimedLevel, replay.Ticks.Count / 60.0, runs[2].Token, runs[2].File);
        Assert.Equal((HttpStatusCode.ServiceUnavailable, "checks_busy"), (busy.StatusCode, await TestPlayer.ErrorOf(busy)));
        Assert.True(int.Parse(busy.Headers.GetValues("Retry-After").Single(), System.Globalization.CultureInfo.InvariantCulture) > 0);
        // Real time has to pass here, since a pending status right after the post would not show
        // that this instance leaves checks alone.
        await Task.Delay(1500);
        Assert.Equal("pending", (await TestPlayer.Json(await service.Client.GetAsync($"/v1/scores/{taken[0]}"))).GetProperty("status").GetString());

        // The second instance shares the backend and clock and brings two checkers. Outcomes are
        // still asked of the first instance, so a verdict has to travel through the shared store.
        await using var checking = await ServiceInstance.StartAsync(service.Backend, service.Clock, "--replays", "required", "--checkers", "2");
        foreach (string postId in taken) Assert.Equal("verified", (await Verdicts.OutcomeAsync(service.Client, postId)).Status);
        // The run turned away as busy is posted again with the same token, so a 503 must not use
        // the token up; both earlier verdicts are in, so the queue has room.
        taken.Add(await Verdicts.PostReplayAsync(otter, runs[2].Token, runs[2].File));
        Assert.Equal("verified", (await Verdicts.OutcomeAsync(service.Client, taken[2])).Status);
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Kinds), MemberType = typeof(Backend))]
    public async Task A_token_counts_for_one_run_its_later_posts_but_not_a_second_run_from_its_seed(string kind)
    {
        await using var service = await StartAsync(kind);
        using var otter = await service.JoinAsync("Brave Otter");
        var (token, seed) = await otter.RunTokenAsync();
        // One seed recorded to 600 and to 1200 ticks stands for the same run posted at 10 and at
        // 20 seconds.
        var early = RecordedRuns.Record(seed, ticks: 600);
        var later = RecordedRuns.Record(seed, ticks: 1200);
        // Same seed and length as the later file but recorded at level 2, which makes it a
        // different run.
        var another = RecordedRuns.Record(seed, ticks: 1200, level: 2);

        // Just the status is compared in these posts, because a verified run need not be a new
        // best.
        Assert.Equal("verified", (await Verdicts.OutcomeAsync(service.Client, await Verdicts.PostReplayAsync(otter, token, early))).Status);
        Assert.Equal("verified", (await Verdicts.OutcomeAsync(service.Client, await Verdicts.PostReplayAsync(otter, token, later))).Status);
        // The earlier file of the same run again, after the later one, is still that run.
        Assert.Equal("verified", (await Verdicts.OutcomeAsync(service.Client, await Verdicts.PostReplayAsync(otter, token, early))).Status);
        var (status, _, reason) = await Verdicts.OutcomeAsync(service.Client, await Verdicts.PostReplayAsync(otter, token, another));

        Assert.Equal(("refused", "run_mismatch"), (status, reason));
        // The row still holds the later file's score: posting the earlier one again does not lower
        // it, and the refused run does not replace it.
        Assert.Equal(ReplayFile.Read(later).ClaimedScore, Assert.Single((await Boards.TopAsync(service.Client)).Rows).Score);
    }

    [Fact]
    public async Task A_replay_longer_than_a_check_takes_is_refused_without_playing_it()
    {
        await using var service = await StartAsync(Backend.Sqlite);
        using var otter = await service.JoinAsync("Brave Otter");
        var (token, seed) = await otter.RunTokenAsync();
        // A real run of 120 ticks, or two seconds, gives the long file a genuine beginning, seed
        // and token.
        var file = RecordedRuns.Record(seed, ticks: 120);
        // A few kilobytes that claim over two hours of standing still.
        var endless = RecordedRuns.Remade(file, r => r with { Ticks = [.. r.Ticks, .. Enumerable.Repeat(r.Ticks[^1], 2 * 60 * 60 * 60)] });
        // The 432,120 ticks last 7,202 seconds at 60 a second, yet identical ticks pack small. The
        // file must stay small so that its playing time, not its size in bytes, is what gets it
        // refused.
        Assert.True(endless.Length < 64 * 1024, $"{endless.Length} bytes");

        // The post is still taken with a 202; the length is judged in the check. The posted score
        // need not match the file's claim, as the expected reason concerns length.
        string postId = await Verdicts.PostReplayAsync(otter, token, endless, score: 0);

        // Kept is null, not false, because no run was played and compared with a best.
        Assert.Equal(("refused", (bool?)null, (string?)"replay_too_long"), await Verdicts.OutcomeAsync(service.Client, postId));
    }

    [Fact]
    public async Task Only_a_score_post_with_a_replay_may_be_larger_than_the_common_body_limit()
    {
        await using var service = await StartAsync(Backend.Sqlite);
        using var otter = await service.JoinAsync("Brave Otter");
        var (token, _) = await otter.RunTokenAsync();
        // Spaces before a closing brace are legal JSON, so the padded bodies stay well formed and
        // size is what is wrong with them.
        var padding = new string(' ', 8 * 1024);

        // This goes to the score route but carries no replay field, so the route alone must not
        // earn the larger limit. The raw body keeps the padding as written.
        var bare = await otter.SendAsync(HttpMethod.Post, "/v1/scores", null,
            rawBody: System.Text.Encoding.UTF8.GetBytes($"{{\"board\":\"{Boards.Id}\",\"score\":1,\"level\":1,\"runSeconds\":9{padding}}}"));
        // Sent only once the service has seen the headers, so its refusal cannot cut the upload short mid-way.
        var huge = await otter.SendAsync(HttpMethod.Post, "/v1/scores",
            new { board = Boards.Id, score = 1, level = 1, runSeconds = 9, runToken = token, replay = new byte[ServiceOptions.ReplayPostLimitBytes] },
            tamper: request => request.Headers.ExpectContinue = true);
        var rename = await otter.SendAsync(HttpMethod.Put, $"/v1/players/{otter.PlayerId}/name", null,
            rawBody: System.Text.Encoding.UTF8.GetBytes($"{{\"name\":\"Otter\"{padding}}}"));

        Assert.Equal((HttpStatusCode.RequestEntityTooLarge, "too_large"), (bare.StatusCode, await TestPlayer.ErrorOf(bare)));
        // The replay's bytes alone equal the limit for such posts, so the JSON around them takes
        // the body past it.
        Assert.Equal((HttpStatusCode.RequestEntityTooLarge, "too_large"), (huge.StatusCode, await TestPlayer.ErrorOf(huge)));
        Assert.Equal((HttpStatusCode.RequestEntityTooLarge, "too_large"), (rename.StatusCode, await TestPlayer.ErrorOf(rename)));
    }

    /// <summary>
    /// Works on a copy, because the caller goes on using the intact bytes for its claims and its
    /// log check.
    /// </summary>
    private static byte[] Flipped(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        // Inverts a single bit and keeps the length, so 0x01 becomes 0x41 and the result is sure
        // to differ from the input.
        copy[at] ^= 0x40;
        return copy;
    }
}
