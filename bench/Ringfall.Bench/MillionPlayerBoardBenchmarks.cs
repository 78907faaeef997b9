using System.Diagnostics;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Microsoft.Extensions.DependencyInjection;
using Npgsql;
using Ringfall.Leaderboard.Ranking;
using Ringfall.Leaderboard.Storage;

namespace Ringfall.Bench;

/// <summary>
/// A board of 1,000,000 players' best scores on PostgreSQL, read over HTTP as the game reads it: the top page and
/// the rows around a random player, 2,000 of each. Prints the p50 and p99 of each (goal: p99 at most 10 ms), and
/// what the plain count of the rows ahead, which the score buckets replace, costs on the same board.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class MillionPlayerBoardBenchmarks
{
    private const int Players = 1_000_000;
    private const int Samples = 2000;

    private BenchService _service = null!;
    private HttpClient _client = null!;

    [GlobalSetup]
    public void Setup() => SetupAsync().GetAwaiter().GetResult();

    private async Task SetupAsync()
    {
        _service = await BenchService.StartAsync("postgres"); // migrates the schema
        _client = new HttpClient { BaseAddress = _service.Address };
        string connection = _service.Options[1];
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

        // Players' bests as posting would leave them: many ties among low scores, few high ones.
        await LeaderboardBench.ExecuteAsync(connection,
            $"INSERT INTO players (id, public_key, name, hidden, created_at) " +
            $"SELECT lpad(to_hex(g), 32, '0'), 'key-' || g, 'Player ' || g, 0, 0 FROM generate_series(1, {Players}) g");
        await LeaderboardBench.ExecuteAsync(connection,
            $"INSERT INTO scores (board, period, period_start, player_id, score, level, posted_at, hidden) " +
            $"SELECT '{LeaderboardBench.Board}', 'all', 0, lpad(to_hex(g), 32, '0'), (2000000 * power(random(), 3))::bigint, 1 + g % 40, {now} - g, 0 " +
            $"FROM generate_series(1, {Players}) g");
        await FillBucketsAsync(connection);
        // What autovacuum does to a live board soon after such a load; index-only reads need it.
        await LeaderboardBench.ExecuteAsync(connection, "VACUUM ANALYZE");
        await CheckBoardAsync(connection);
    }

    /// <summary>The bucket counts the posting transaction would have kept, from the scores themselves.</summary>
    private static async Task FillBucketsAsync(string connection)
    {
        var buckets = new SortedDictionary<long, long>();
        await using (var db = new NpgsqlConnection(connection))
        {
            await db.OpenAsync();
            await using var read = new NpgsqlCommand("SELECT score, COUNT(*) FROM scores GROUP BY score", db);
            await using var rows = await read.ExecuteReaderAsync();
            while (await rows.ReadAsync())
            {
                long bucket = ScoreBuckets.Of(rows.GetInt64(0));
                buckets[bucket] = buckets.GetValueOrDefault(bucket) + rows.GetInt64(1);
            }
        }
        await using var write = new NpgsqlConnection(connection);
        await write.OpenAsync();
        await using var insert = new NpgsqlCommand(
            $"INSERT INTO score_buckets (board, period, period_start, bucket, players) SELECT '{LeaderboardBench.Board}', 'all', 0, b, n FROM unnest(@b, @n) AS t(b, n)", write);
        insert.Parameters.AddWithValue("b", buckets.Keys.ToArray());
        insert.Parameters.AddWithValue("n", buckets.Values.ToArray());
        await insert.ExecuteNonQueryAsync();
    }

    /// <summary>The board holds a million rows and the service's ranks agree with a plain count of the rows ahead.</summary>
    private async Task CheckBoardAsync(string connection)
    {
        await using var db = new NpgsqlConnection(connection);
        await db.OpenAsync();
        await using (var count = new NpgsqlCommand("SELECT (SELECT COUNT(*) FROM scores), (SELECT SUM(players) FROM score_buckets)", db))
        await using (var totals = await count.ExecuteReaderAsync())
        {
            await totals.ReadAsync();
            if (totals.GetInt64(0) != Players || totals.GetDecimal(1) != Players)
            {
                throw new InvalidOperationException($"The board holds {totals.GetInt64(0)} rows and {totals.GetDecimal(1)} bucketed, not {Players}.");
            }
        }
        var plain = new List<double>();
        for (int i = 0; i < 20; i++)
        {
            string id = RandomPlayer();
            long rank = JsonDocument.Parse(await _client.GetStringAsync($"/v1/leaderboards/{LeaderboardBench.Board}/around/{id}")).RootElement.GetProperty("rank").GetInt64();
            await using var ahead = new NpgsqlCommand(
                "SELECT COUNT(*) FROM scores s, scores me WHERE me.player_id = @id AND s.period = 'all' AND me.period = 'all' AND " +
                "(s.score > me.score OR (s.score = me.score AND (s.posted_at < me.posted_at OR (s.posted_at = me.posted_at AND s.player_id < me.player_id))))", db);
            ahead.Parameters.AddWithValue("id", id);
            long start = Stopwatch.GetTimestamp();
            long truth = 1 + (long)(await ahead.ExecuteScalarAsync())!;
            plain.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (rank != truth) throw new InvalidOperationException($"Player {id}: the service says rank {rank}, the rows ahead say {truth}.");
        }
        Console.WriteLine($"// plain count of the rows ahead: {LeaderboardBench.Percentiles(plain)}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _client.Dispose();
        _service.StopAsync().GetAwaiter().GetResult();
    }

    [Benchmark]
    public int ReadTopPageAndAroundMe() => ReadAsync().GetAwaiter().GetResult();

    private async Task<int> ReadAsync()
    {
        var top = new List<double>();
        var around = new List<double>();
        var aroundInStore = new List<double>();
        var store = _service.App.Services.GetRequiredService<ILeaderboardStore>();
        var window = new BoardWindow(LeaderboardBench.Board, TimeWindows.All, 0);
        int bytes = 0;
        for (int i = 0; i < Samples; i++)
        {
            bytes += await TimedAsync($"/v1/leaderboards/{LeaderboardBench.Board}/top?window=all&limit=20", top);
            bytes += await TimedAsync($"/v1/leaderboards/{LeaderboardBench.Board}/around/{RandomPlayer()}?window=all", around);
            // The same read without HTTP: what the database and the store cost on their own.
            long start = Stopwatch.GetTimestamp();
            var page = await store.ReadAroundAsync(window, RandomPlayer(), 4, CancellationToken.None);
            aroundInStore.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (page?.Rank is null) throw new InvalidOperationException("A player of the board has no rank.");
        }
        Console.WriteLine($"// {Players:N0} players, top page: {LeaderboardBench.Percentiles(top)}");
        Console.WriteLine($"// {Players:N0} players, around me: {LeaderboardBench.Percentiles(around)}");
        Console.WriteLine($"// {Players:N0} players, around me in the store alone: {LeaderboardBench.Percentiles(aroundInStore)}");
        return bytes;
    }

    private async Task<int> TimedAsync(string path, List<double> samples)
    {
        long start = Stopwatch.GetTimestamp();
        using var answer = await _client.GetAsync(new Uri(path, UriKind.Relative));
        byte[] body = await answer.Content.ReadAsByteArrayAsync();
        samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        if (!answer.IsSuccessStatusCode || body.Length < 50) throw new InvalidOperationException($"{path} answered {(int)answer.StatusCode}.");
        return body.Length;
    }

    // The ids the fill gave: the player's number in hexadecimal, padded to 32 digits.
    private static string RandomPlayer() => Random.Shared.Next(1, Players + 1).ToString("x", System.Globalization.CultureInfo.InvariantCulture).PadLeft(32, '0');
}
