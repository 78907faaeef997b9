/*
 * Measures a leaderboard service under many simultaneous players, once for each storage backend.
 * Setup starts the service and joins the players one by one, keeping each one's client, key and id
 * in a list. The benchmark then hands RoundsForAsync a callback that takes a player's index and
 * does one signed post and one read, timing each. That index picks the same player in the list,
 * the sample lists and the round counters, so all of them must keep the same length and order.
 * Cleanup disposes the clients and keys before it stops the service.
 */
using System.Diagnostics;
using System.Net;
using System.Security.Cryptography;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Ringfall.Game.Gameplay;

namespace Ringfall.Bench;

/// <summary>
/// 200 players, each from its own address (127.0.0.2 to 127.0.0.201), post a run's score and read a board page
/// (the top or the rows around them, in turns) as fast as the service answers, for one minute. Prints posts per
/// second and the p50 and p99 of posts and of reads.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class LeaderboardLoadBenchmarks
{
    private const int Players = 200;
    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(60);

    private readonly List<(HttpClient Client, ECDsa Key, string Id)> _players = [];
    private BenchService _service = null!;

    [Params("sqlite", "postgres")]
    public string Backend { get; set; } = "sqlite";

    [GlobalSetup]
    public void Setup() => SetupAsync().GetAwaiter().GetResult();

    private async Task SetupAsync()
    {
        _service = await BenchService.StartAsync(Backend);
        for (int i = 0; i < Players; i++)
        {
            // The last octet runs from 2 (i = 0) to 201 (i = 199). More than 254 players would
            // need an octet of 256, which IPAddress.Parse rejects.
            var client = LeaderboardBench.BoundClient(_service.Address, IPAddress.Parse($"127.0.0.{2 + i}"));
            var (key, id) = await LeaderboardBench.JoinAsync(client, $"Bench Player {i}");
            _players.Add((client, key, id));
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var (client, key, _) in _players)
        {
            client.Dispose();
            key.Dispose();
        }
        _service.StopAsync().GetAwaiter().GetResult();
    }

    [Benchmark]
    public long PostAndReadForAMinute() => RunAsync().GetAwaiter().GetResult();

    private async Task<long> RunAsync()
    {
        // Each player adds only to its own list, so no lock is needed as long as one player's
        // rounds do not overlap.
        var posts = Enumerable.Range(0, Players).Select(_ => new List<double>()).ToArray();
        var reads = Enumerable.Range(0, Players).Select(_ => new List<double>()).ToArray();
        var rounds = new int[Players];
        long refused = 0;
        // The arguments match the level and runSeconds sent in the body below; change them
        // together. NextInt64 excludes its upper bound, so posted scores run from 0 to ceiling -
        // 1.
        long ceiling = ScoreCeiling.For(10, 600);
        double seconds = await LeaderboardBench.RoundsForAsync(Players, Duration, async i =>
        {
            var (client, key, id) = _players[i];
            byte[] body = JsonSerializer.SerializeToUtf8Bytes(new { board = LeaderboardBench.Board, score = Random.Shared.NextInt64(ceiling), level = 10, runSeconds = 600.0 });
            using var post = LeaderboardBench.SignedPost(key, id, "/v1/scores", body);
            // The clock starts after the body is serialized and signed, so a sample covers sending
            // and reading the whole answer, not the client's own preparation.
            long start = Stopwatch.GetTimestamp();
            using (var answer = await client.SendAsync(post))
            {
                await answer.Content.ReadAsByteArrayAsync();
                posts[i].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                // Shared by all players, hence the interlocked add. An answer that is not OK still
                // leaves its time in the samples and counts towards the rates.
                if (answer.StatusCode != HttpStatusCode.OK) Interlocked.Increment(ref refused);
            }
            // The top and the rows around the player, in turns.
            string path = rounds[i]++ % 2 == 0
                ? $"/v1/leaderboards/{LeaderboardBench.Board}/top?window=day&limit=20"
                : $"/v1/leaderboards/{LeaderboardBench.Board}/around/{id}?window=week";
            start = Stopwatch.GetTimestamp();
            using (var answer = await client.GetAsync(new Uri(path, UriKind.Relative)))
            {
                await answer.Content.ReadAsByteArrayAsync();
                reads[i].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                if (answer.StatusCode != HttpStatusCode.OK) Interlocked.Increment(ref refused);
            }
        });
        // Percentiles are taken over all players' samples together, not averaged per player.
        var allPosts = posts.SelectMany(p => p).ToList();
        var allReads = reads.SelectMany(r => r).ToList();
        Console.WriteLine($"// leaderboard load on {Backend}: {allPosts.Count / seconds:0} posts/s and {allReads.Count / seconds:0} reads/s over {seconds:0} s from {Players} addresses; {refused} answers not OK");
        Console.WriteLine($"// posts: {LeaderboardBench.Percentiles(allPosts)}");
        Console.WriteLine($"// reads: {LeaderboardBench.Percentiles(allReads)}");
        return allPosts.Count;
    }
}
