/*
 * Checks the day, week and all-time boards by posting scores at chosen moments and reading the
 * boards back over HTTP. The clock starts at Sunday 23:50 UTC, so twenty minutes are enough to
 * cross into a new day and a new week together. Tests set service.Clock before a post, because
 * that moment decides which windows the score enters. Removing ended windows is the exception: it
 * is called on the store directly, with its own time.
 */
using Ringfall.Leaderboard.Tests.Support;

namespace Ringfall.Leaderboard.Tests.Service;

/// <summary>Each player's best per UTC window, the order of equal scores and the true rank around a player.</summary>
public class BoardWindowTests
{
    [SkippableTheory]
    [MemberData(nameof(Backend.Kinds), MemberType = typeof(Backend))]
    public async Task Each_window_keeps_the_best_of_its_own_day_and_week_across_a_Monday_midnight(string kind)
    {
        await using var service = await TestService.StartAsync(kind);
        using var otter = await service.JoinAsync("Brave Otter");

        // PostOkAsync's result tells whether the score became a best in some window.
        Assert.True(await otter.PostOkAsync(100));            // Sunday 23:50
        Assert.False(await otter.PostOkAsync(80));            // lower on the same day: kept nowhere
        service.Clock.Now = TestService.SundayEvening.AddMinutes(20); // Monday 00:10: a new day and a new week
        // Kept although it is below 100, because Monday's day and week boards have no score yet.
        Assert.True(await otter.PostOkAsync(60));
        service.Clock.Now = TestService.SundayEvening.AddDays(1); // Monday 23:50
        Assert.True(await otter.PostOkAsync(70));
        // A new day in the same week: 65 is the day's best, while the week keeps Monday's 70.
        service.Clock.Now = TestService.SundayEvening.AddDays(2).AddMinutes(20); // Wednesday 00:10
        Assert.True(await otter.PostOkAsync(65));

        Assert.Equal(100, Assert.Single((await Boards.TopAsync(service.Client, "all")).Rows).Score);
        Assert.Equal(70, Assert.Single((await Boards.TopAsync(service.Client, "week")).Rows).Score);
        Assert.Equal(65, Assert.Single((await Boards.TopAsync(service.Client, "day")).Rows).Score);
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Kinds), MemberType = typeof(Backend))]
    public async Task Ended_day_and_week_boards_are_removed_after_their_grace_and_the_boards_in_play_keep_their_ranks(string kind)
    {
        await using var service = await TestService.StartAsync(kind);
        using var otter = await service.JoinAsync("Brave Otter");
        using var heron = await service.JoinAsync("Calm Heron");
        await otter.PostOkAsync(100);                              // Sunday 23:50: last week's and Sunday's boards
        await heron.PostOkAsync(90);
        service.Clock.Now = TestService.SundayEvening.AddMinutes(20); // Monday 00:10
        // Heron's 40 opens Monday's day and week boards; the all-time best stays 90.
        await heron.PostOkAsync(40);
        var store = service.Instance.Store;
        long grace = (long)TimeSpan.FromHours(1).TotalMilliseconds;

        long MsAt(TimeSpan afterSunday) => TestService.SundayEvening.Add(afterSunday).ToUnixTimeMilliseconds();
        // Fifty minutes after Sunday 23:50 is Monday 00:40, just 40 minutes past the windows' end,
        // so the hour of grace still protects them.
        Assert.Equal(0, (await store.PruneEndedWindowsAsync(MsAt(TimeSpan.FromMinutes(50)), grace, CancellationToken.None)).Rows);
        // Past 01:00: Sunday's and last week's rows go, two players' each.
        Assert.Equal(4, (await store.PruneEndedWindowsAsync(MsAt(TimeSpan.FromMinutes(75)), grace, CancellationToken.None)).Rows);
        // A second pass five minutes later finds nothing, so pruning can be repeated without harm
        // to the boards in play.
        Assert.Equal(0, (await store.PruneEndedWindowsAsync(MsAt(TimeSpan.FromMinutes(80)), grace, CancellationToken.None)).Rows);

        // All-time rows do not end with a window, so both Sunday scores are still there.
        Assert.Equal([100L, 90L], (await Boards.AllAsync(service.Client)).Select(r => r.Score));
        foreach (var window in new[] { "day", "week" })
        {
            Assert.Equal(40, Assert.Single((await Boards.TopAsync(service.Client, window)).Rows).Score);
            Assert.Equal(1, (await Boards.AroundAsync(service.Client, heron.PlayerId, window)).Rank);
        }
        // Second all-time but first in the day and week, so ranks are counted within one window.
        Assert.Equal(2, (await Boards.AroundAsync(service.Client, heron.PlayerId)).Rank);
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Kinds), MemberType = typeof(Backend))]
    public async Task Equal_scores_rank_by_the_earlier_post_and_around_me_gives_the_true_rank_at_the_top_the_middle_and_the_end(string kind)
    {
        await using var service = await TestService.StartAsync(kind);
        var players = new List<TestPlayer>();
        // Twelve players; scores with ties: 300, 290, 290, 280 … posted a millisecond apart.
        long[] scores = [300, 290, 290, 280, 270, 270, 270, 260, 250, 240, 230, 220];
        foreach (long score in scores)
        {
            var player = await service.JoinAsync($"Player {players.Count}");
            players.Add(player);
            await player.PostOkAsync(score);
            // Gives the next player a later post time; without it, equal scores would have no
            // earlier post to rank by.
            service.Clock.Tick();
        }

        var top = await Boards.AllAsync(service.Client);
        // Scores are posted from high to low, so the order of joining is also the order expected
        // on the board.
        Assert.Equal(players.Select(p => p.PlayerId), top.Select(r => r.PlayerId));
        // Ties do not share a rank: the two scores of 290 stand at 2 and 3.
        Assert.Equal(Enumerable.Range(1, 12).Select(r => (long)r), top.Select(r => r.Rank));

        // Index 5 is the middle one of the three scores of 270, so the rank must also count ties
        // correctly.
        foreach (int index in new[] { 0, 5, 11 })
        {
            var (rank, rows) = await Boards.AroundAsync(service.Client, players[index].PlayerId);
            Assert.Equal(index + 1, rank);
            // Up to four neighbours on either side, cut off at the ends: index 0 gives rows 0 to
            // 4, index 5 gives 1 to 9 and index 11 gives 7 to 11.
            int from = Math.Max(0, index - 4);
            int to = Math.Min(11, index + 4);
            Assert.Equal(top[from..(to + 1)], rows);
        }
        foreach (var player in players) player.Dispose();
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Kinds), MemberType = typeof(Backend))]
    public async Task Around_me_without_a_score_in_the_window_has_no_rank_and_an_unknown_player_is_404(string kind)
    {
        await using var service = await TestService.StartAsync(kind);
        using var otter = await service.JoinAsync("Brave Otter");
        await otter.PostOkAsync(50);
        // Heron signs up but posts nothing, which must differ from a player the service does not
        // know.
        using var heron = await service.JoinAsync("Calm Heron");

        var (rank, rows) = await Boards.AroundAsync(service.Client, heron.PlayerId);
        Assert.Null(rank);
        Assert.Empty(rows);
        // A day later otter's 50 has left the day window but still ranks in the all-time one.
        service.Clock.Now = service.Clock.Now.AddDays(1);
        Assert.Null((await Boards.AroundAsync(service.Client, otter.PlayerId, "day")).Rank);
        Assert.Equal(1, (await Boards.AroundAsync(service.Client, otter.PlayerId, "all")).Rank);

        var unknown = await service.Client.GetAsync($"/v1/leaderboards/{Boards.Id}/around/{new string('a', 32)}");
        Assert.Equal(System.Net.HttpStatusCode.NotFound, unknown.StatusCode);
        Assert.Equal("unknown_player", await TestPlayer.ErrorOf(unknown));
    }
}
