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

    private static async Task PostAsync(ILeaderboardStore store, string player, long score, IReadOnlyList<BoardWindow> windows, long at, int keep)
    {
        Assert.True(await store.PostScoreAsync(player, score, 1, windows, at, CancellationToken.None));
        await store.HoldReplayAsync(Guid.NewGuid().ToString("N"), player, [(byte)(score / 100), 1], windows, at, keep, CancellationToken.None);
    }
}
