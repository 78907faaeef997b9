/*
 * Measures how fast the score service accepts and re-checks posted runs, on each storage backend.
 * Set-up starts the service, joins the players, records one run per player from the seed the
 * service issued and keeps the serialized post. Both set-up and the timed rounds then go through
 * PostAndWaitAsync, which posts and polls until there is a verdict. The players' list, client and
 * service are filled in set-up, only read during the rounds and released in clean-up. Recording
 * needs the service first, since the seed comes from its answer.
 */
using System.Diagnostics;
using System.Net;
using System.Security.Cryptography;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.Replays;
using Ringfall.Game;
using Ringfall.Game.Foundations;
using Ringfall.Game.Replays;

namespace Ringfall.Bench;

/// <summary>
/// The service's verified posts per second: 32 players each post a run of half a minute of the demo player's play
/// with its token and replay, wait until a checker has played it again and post again, for one minute on loopback,
/// with 4 checkers. The set-up checks that every run verifies; prints verified posts per second, the seconds of
/// play checked per second and the p50 and p99 from post to verdict.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class VerifiedPostBenchmarks
{
    private const int Players = 32;
    /// <summary>
    /// In ticks at 60 a second: 30 * 60 = 1800 ticks, which is 30 s of play.
    /// </summary>
    private const int RunTicks = 30 * 60;
    private const int Checkers = 4;
    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(60);
    /// <summary>
    /// Bounds the wait for one verdict; a post still pending after it counts as not verified
    /// instead of hanging the round.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    /// <summary>
    /// Position in the list is the player's number in the rounds. The keys are owned here and
    /// disposed in Cleanup.
    /// </summary>
    private readonly List<(ECDsa Key, string Id, byte[] Post)> _players = [];
    private HttpClient _client = null!;
    private BenchService _service = null!;

    [Params("sqlite", "postgres")]
    public string Backend { get; set; } = "sqlite";

    [GlobalSetup]
    public void Setup() => SetupAsync().GetAwaiter().GetResult();

    private async Task SetupAsync()
    {
        // The queue holds 64 for 32 players. A player posts again only after its verdict or the
        // end of its patience, so waiting posts normally stay at 32 or fewer.
        _service = await BenchService.StartAsync(Backend, "--replays", "required", "--checkers", $"{Checkers}", "--check-queue", $"{Players * 2}");
        _client = new HttpClient { BaseAddress = _service.Address };
        for (int i = 0; i < Players; i++)
        {
            var (key, id) = await LeaderboardBench.JoinAsync(_client, $"Bench Player {i}");
            var run = await SendAsync(key, id, "/v1/runs", new { board = LeaderboardBench.Board });
            // Recordings run one at a time because Record hands its seed over through the static
            // RunSeed.Next.
            var file = Record(run.GetProperty("seed").GetInt32());
            var replay = ReplayFile.Read(file);
            // Score, level and length are read back from the recorded file, so the claims match
            // the replay sent with them. The serializer writes the file's bytes as base64.
            byte[] post = JsonSerializer.SerializeToUtf8Bytes(new
            {
                board = LeaderboardBench.Board, score = replay.ClaimedScore, level = replay.ClaimedLevel, runSeconds = replay.Ticks.Count / 60.0,
                runToken = run.GetProperty("runToken").GetString(), replay = file, final = false,
            });
            _players.Add((key, id, post));
        }
        // Every run must verify, or the figures would count refusals.
        var first = await Task.WhenAll(_players.Select(player => PostAndWaitAsync(player.Key, player.Id, player.Post)));
        if (first.Any(outcome => outcome != "verified")) throw new InvalidOperationException($"Not every run verified: {string.Join(", ", first.Distinct())}.");
        Console.WriteLine($"// {Players} runs of {RunTicks / 60} s each posted and verified in the set-up");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var (key, _, _) in _players) key.Dispose();
        _client.Dispose();
        _service.StopAsync().GetAwaiter().GetResult();
    }

    [Benchmark]
    public long VerifiedPostsForAMinute() => RunAsync().GetAwaiter().GetResult();

    private async Task<long> RunAsync()
    {
        // One list per player keeps players from adding to a shared list; the shared refusal count
        // needs Interlocked instead.
        var latencies = Enumerable.Range(0, Players).Select(_ => new List<double>()).ToArray();
        long refused = 0;
        double seconds = await LeaderboardBench.RoundsForAsync(Players, Duration, async i =>
        {
            var (key, id, post) = _players[i];
            long start = Stopwatch.GetTimestamp();
            if (await PostAndWaitAsync(key, id, post) == "verified") latencies[i].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            else Interlocked.Increment(ref refused);
        });
        var all = latencies.SelectMany(l => l).ToList();
        // Only verified posts count. For example, 1200 of them in 60 s give 20.0 posts/s and 1200
        // * 30 / 60 = 600 s of play checked per second.
        Console.WriteLine($"// verified posts on {Backend} with {Checkers} checkers: {all.Count / seconds:0.0} posts/s, {all.Count * (RunTicks / 60.0) / seconds:0} s of play checked per second, over {seconds:0} s; {refused} not verified");
        Console.WriteLine($"// post to verdict: {LeaderboardBench.Percentiles(all)}");
        return all.Count;
    }

    /// <summary>
    /// Returns exactly "verified" on success and a descriptive text otherwise, so callers compare
    /// for equality. The stored body is signed anew for each post.
    /// </summary>
    private async Task<string> PostAndWaitAsync(ECDsa key, string id, byte[] post)
    {
        using var request = LeaderboardBench.SignedPost(key, id, "/v1/scores", post);
        using var answer = await _client.SendAsync(request);
        string text = await answer.Content.ReadAsStringAsync();
        if (answer.StatusCode != HttpStatusCode.Accepted) return $"{(int)answer.StatusCode} {text}";
        string postId = JsonDocument.Parse(text).RootElement.GetProperty("postId").GetString()!;
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            var status = JsonDocument.Parse(await _client.GetStringAsync($"/v1/scores/{postId}")).RootElement;
            string state = status.GetProperty("status").GetString()!;
            if (state != "pending") return state == "verified" ? state : $"{state} {status.GetProperty("reason")}";
            // Polling adds up to about 20 ms, plus a request, to each measured latency.
            await Task.Delay(20);
        }
        return "pending past the wait";
    }

    private async Task<JsonElement> SendAsync(ECDsa key, string id, string path, object body)
    {
        using var request = LeaderboardBench.SignedPost(key, id, path, JsonSerializer.SerializeToUtf8Bytes(body));
        using var answer = await _client.SendAsync(request);
        if (!answer.IsSuccessStatusCode) throw new InvalidOperationException($"{path} answered {(int)answer.StatusCode}.");
        return JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement;
    }

    /// <summary>Half a minute of the demo player's level 1 from the token's seed, recorded as the game records it.</summary>
    private static byte[] Record(int seed)
    {
        var folder = Directory.CreateTempSubdirectory("ringfall-bench-verified-").FullName;
        try
        {
            var world = GameStartup.Open(new StartupParts());
            string file;
            using (var recorder = new RunRecorder(world, folder))
            {
                // Must be set before the first scene loads, as the launch options below carry no
                // seed.
                RunSeed.Next = seed;
                GameStartup.LoadFirstScene(world, new LaunchOptions(Level: 1, Autoplay: true, Seed: null, LanguageCode: null));
                var idle = InputState.Idle(540, 960);
                while (world.Time.TickCount < RunTicks) world.RunFrame(TimeState.TickSeconds, idle);
                // The path is taken before FinishRun, while the recorder still has the run as its
                // current file. The bytes are read only after the recorder is disposed and before
                // the folder is deleted.
                file = recorder.CurrentFile ?? throw new InvalidOperationException("The run was not recorded.");
                recorder.FinishRun();
            }
            world.Shutdown();
            return File.ReadAllBytes(file);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
