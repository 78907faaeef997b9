using Dapper;
using Ringfall.Leaderboard.Ranking;
using Ringfall.Leaderboard.Storage;
using Ringfall.Leaderboard.Tests.Support;

namespace Ringfall.Leaderboard.Tests.Replays;

/// <summary>The service holds the replays of each current window's top rows and lets the others go.</summary>
public sealed class HeldReplayTests
{
    [SkippableTheory]
    [MemberData(nameof(Backend.Kinds), MemberType = typeof(Backend))]
    public async Task Replays_that_fall_out_of_every_windows_top_rows_are_let_go(string kind)
    {
        await using var backend = await Backend.CreateAsync(kind);
        var store = LeaderboardService.OpenStore(new ServiceOptions { DataDirectory = backend.Folder ?? "", Postgres = backend.Connection });
        try
        {
            await store.MigrateAsync(CancellationToken.None);
            var today = TimeWindows.AllOf(Boards.Id, TestService.SundayEvening);
            var yesterday = TimeWindows.AllOf(Boards.Id, TestService.SundayEvening.AddDays(-1));
            long now = TestService.SundayEvening.ToUnixTimeMilliseconds();
            string[] players = [.. Enumerable.Range(0, 4).Select(i => new string((char)('a' + i), 32))];
            foreach (string player in players) await store.RegisterAsync(new PlayerRecord(player, "key-" + player, "P " + player[0], false), 0, CancellationToken.None);

            // Player d's best of Saturday tops all time and the week but not Sunday's day; a, b, c post on Sunday in rising order.
            await PostAsync(store, players[3], 500, yesterday, now - 86_400_000, keep: 2);
            for (int i = 0; i < 3; i++) await PostAsync(store, players[i], 100 * (i + 1), today, now + i, keep: 2);

            var allTime = await store.PlayersWithReplaysAsync(today[0], players, CancellationToken.None);
            var day = await store.PlayersWithReplaysAsync(today[2], players, CancellationToken.None);
            // a's run is in no window's top two; b's is only in today's, and its all-time row is the same run.
            Assert.Equal([players[1], players[2], players[3]], allTime.Order());
            Assert.Equal([players[1], players[2]], day.Order());
            Assert.Null(await store.ReadReplayAsync(today[0], players[0], CancellationToken.None));
            Assert.Equal([2, 1], await store.ReadReplayAsync(today[2], players[1], CancellationToken.None));
        }
        finally
        {
            if (store is IAsyncDisposable disposable) await disposable.DisposeAsync();
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Kinds), MemberType = typeof(Backend))]
    public async Task Pruning_the_ended_boards_drops_the_replays_only_their_rows_referred_to_in_the_same_step(string kind)
    {
        await using var backend = await Backend.CreateAsync(kind);
        var store = LeaderboardService.OpenStore(new ServiceOptions { DataDirectory = backend.Folder ?? "", Postgres = backend.Connection });
        try
        {
            await store.MigrateAsync(CancellationToken.None);
            string otter = new('a', 32), heron = new('b', 32);
            foreach (string player in new[] { otter, heron }) await store.RegisterAsync(new PlayerRecord(player, "key-" + player, "P " + player[0], false), 0, CancellationToken.None);
            var sunday = TestService.SundayEvening;

            // The otter's best of all time is a fortnight old; Saturday's run beats only that week's and that day's bests.
            string allTimeRun = await PostAsync(store, otter, 900, TimeWindows.AllOf(Boards.Id, sunday.AddDays(-14)), sunday.AddDays(-14).ToUnixTimeMilliseconds(), keep: 100);
            string saturdayRun = await PostAsync(store, otter, 300, TimeWindows.AllOf(Boards.Id, sunday.AddDays(-1)), sunday.AddDays(-1).ToUnixTimeMilliseconds(), keep: 100);
            string heronRun = await PostAsync(store, heron, 100, TimeWindows.AllOf(Boards.Id, sunday), sunday.ToUnixTimeMilliseconds(), keep: 100);
            Assert.Equal(new[] { allTimeRun, saturdayRun, heronRun }.Order(), await HeldAsync(backend));

            long grace = (long)EndedWindowPruning.Grace.TotalMilliseconds;
            // Half an hour after Sunday's midnight, which also ends the week: the fortnight's and Saturday's day rows
            // and the fortnight's week row go, but the week still refers to Saturday's run, so every replay stays.
            Assert.Equal(new PrunedBoards(3, 0), await store.PruneEndedWindowsAsync(sunday.AddMinutes(40).ToUnixTimeMilliseconds(), grace, CancellationToken.None));
            Assert.Equal(new[] { allTimeRun, saturdayRun, heronRun }.Order(), await HeldAsync(backend));
            // Past the grace the week's rows and Sunday's go, and Saturday's run with them; the all-time rows keep theirs.
            Assert.Equal(new PrunedBoards(3, 1), await store.PruneEndedWindowsAsync(sunday.AddMinutes(75).ToUnixTimeMilliseconds(), grace, CancellationToken.None));
            Assert.Equal(new[] { allTimeRun, heronRun }.Order(), await HeldAsync(backend));
            var allTime = TimeWindows.Of(Boards.Id, TimeWindows.All, sunday);
            Assert.Equal([9, 1], await store.ReadReplayAsync(allTime, otter, CancellationToken.None));
            Assert.Equal([1, 1], await store.ReadReplayAsync(allTime, heron, CancellationToken.None));
        }
        finally
        {
            if (store is IAsyncDisposable disposable) await disposable.DisposeAsync();
        }
    }

    private static async Task<List<string>> HeldAsync(Backend backend)
    {
        await using var connection = backend.Connect();
        return [.. (await connection.QueryAsync<string>("SELECT id FROM held_replays")).Order()];
    }

    private static async Task<string> PostAsync(ILeaderboardStore store, string player, long score, IReadOnlyList<BoardWindow> windows, long at, int keep)
    {
        Assert.True(await store.PostScoreAsync(player, score, 1, windows, at, CancellationToken.None));
        string id = Guid.NewGuid().ToString("N");
        await store.HoldReplayAsync(id, player, [(byte)(score / 100), 1], windows, at, keep, CancellationToken.None);
        return id;
    }
}
