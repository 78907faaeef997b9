using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Npgsql;
using Ringfall.Leaderboard;
using Ringfall.Leaderboard.Identity;

namespace Ringfall.Bench;

/// <summary>What the leaderboard benchmarks share: a service on loopback, a fresh database for it, clients bound to an address, latencies.</summary>
internal static class LeaderboardBench
{
    public const string PostgresVariable = "RINGFALL_BENCH_POSTGRES";
    public const string Board = ServiceOptions.DefaultBoard;

    /// <summary>The options of a fresh SQLite folder or a fresh PostgreSQL schema, and how to throw it away.</summary>
    public static async Task<(string[] Options, Func<Task> Drop)> FreshDatabaseAsync(string backend)
    {
        if (backend == "sqlite")
        {
            string folder = Path.Combine(Path.GetTempPath(), "ringfall-board-bench-" + Guid.NewGuid().ToString("N"));
            return (["--data-dir", folder], () => { Directory.Delete(folder, recursive: true); return Task.CompletedTask; });
        }
        string server = Environment.GetEnvironmentVariable(PostgresVariable)
            ?? throw new InvalidOperationException($"Set {PostgresVariable} to a PostgreSQL connection string (.ci/postgres-cluster start DIR prints one).");
        string schema = "bench" + Guid.NewGuid().ToString("N");
        await ExecuteAsync(server, $"CREATE SCHEMA {schema}");
        var connection = new NpgsqlConnectionStringBuilder(server) { SearchPath = schema, MaxPoolSize = 100 }.ToString();
        return (["--postgres", connection], async () =>
        {
            NpgsqlConnection.ClearAllPools();
            await ExecuteAsync(server, $"DROP SCHEMA {schema} CASCADE");
        });
    }

    public static async Task ExecuteAsync(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection) { CommandTimeout = 600 };
        await command.ExecuteNonQueryAsync();
    }

    public static async Task<(WebApplication App, Uri Address)> StartServiceAsync(string[] options)
    {
        // The limits are a defence, not the capacity measured here: a closed loop from each address would only count refusals.
        string[] args = ["--urls", "http://127.0.0.1:0", "--requests-per-address", "1000000", "--writes-per-player", "1000000", "--replays", "off", .. options];
        var app = await LeaderboardService.BuildAsync(args, adjust: builder => builder.Logging.ClearProviders());
        await app.StartAsync();
        string bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return (app, new Uri(bound));
    }

    /// <summary>A POST of <paramref name="body"/> signed by the player's key, as the game sends its writes.</summary>
    public static HttpRequestMessage SignedPost(ECDsa key, string playerId, string path, byte[] body)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, new Uri(path, UriKind.Relative));
        RequestSigner.Sign(request, key, playerId, body, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        return request;
    }

    /// <summary>Signs a new player up with a fresh key; the key and the player id the service gave.</summary>
    public static async Task<(ECDsa Key, string Id)> JoinAsync(HttpClient client, string name)
    {
        var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        byte[] body = JsonSerializer.SerializeToUtf8Bytes(new { publicKey = Convert.ToBase64String(key.ExportSubjectPublicKeyInfo()), name });
        using var request = SignedPost(key, "", "/v1/players", body);
        using var answer = await client.SendAsync(request);
        if (answer.StatusCode != HttpStatusCode.Created)
        {
            key.Dispose();
            throw new InvalidOperationException($"Sign-up of {name} answered {(int)answer.StatusCode}.");
        }
        return (key, JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement.GetProperty("playerId").GetString()!);
    }

    /// <summary>A client whose connections leave from <paramref name="local"/>, as a player on another machine would.</summary>
    public static HttpClient BoundClient(Uri service, IPAddress local)
    {
        var handler = new SocketsHttpHandler
        {
            ConnectCallback = async (context, cancellationToken) =>
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                try
                {
                    socket.Bind(new IPEndPoint(local, 0));
                    await socket.ConnectAsync(context.DnsEndPoint, cancellationToken);
                    if (!((IPEndPoint)socket.LocalEndPoint!).Address.Equals(local)) throw new InvalidOperationException($"The socket left from {socket.LocalEndPoint}, not {local}.");
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            },
        };
        return new HttpClient(handler) { BaseAddress = service };
    }

    /// <summary>
    /// Runs <paramref name="players"/> at once, each calling <paramref name="round"/> with its number again and again
    /// until <paramref name="duration"/> is over; returns the seconds it took, the last rounds' ends included.
    /// </summary>
    public static async Task<double> RoundsForAsync(int players, TimeSpan duration, Func<int, Task> round)
    {
        var stop = DateTime.UtcNow + duration;
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, players).Select(async player =>
        {
            while (DateTime.UtcNow < stop) await round(player);
        }));
        return clock.Elapsed.TotalSeconds;
    }

    /// <summary>"p50 X ms, p99 Y ms" of latencies in milliseconds.</summary>
    public static string Percentiles(List<double> milliseconds)
    {
        if (milliseconds.Count == 0) return "no samples";
        milliseconds.Sort();
        double At(double share) => milliseconds[Math.Min(milliseconds.Count - 1, (int)(share * milliseconds.Count))];
        return $"p50 {At(0.50):0.00} ms, p99 {At(0.99):0.00} ms ({milliseconds.Count} requests)";
    }
}
