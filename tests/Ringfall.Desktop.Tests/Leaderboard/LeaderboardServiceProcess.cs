using System.Diagnostics;
using System.Text;
using Microsoft.Data.Sqlite;
using Ringfall.Engine.Services.Online;

namespace Ringfall.Desktop.Tests.Leaderboard;

/// <summary>
/// The real leaderboard service as its own process on a loopback port, serving from an SQLite file in a
/// temporary folder, playing each posted run again before it counts or, by default here, taking posts as they come.
/// It can be stopped and started again on the same file.
/// </summary>
internal sealed class LeaderboardServiceProcess : IDisposable
{
    private const string ListeningLine = "Listening on ";
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);
    private readonly string _dll = FindService();
    private readonly bool _checksReplays;
    private Process? _process;

    public LeaderboardServiceProcess(bool checksReplays = false)
    {
        _checksReplays = checksReplays;
        DataFolder = Directory.CreateTempSubdirectory("ringfall-service-").FullName;
        Start();
    }

    /// <summary>Where the service listens since it last started.</summary>
    public Uri Address { get; private set; } = new("http://127.0.0.1/");

    public string DataFolder { get; }

    /// <summary>
    /// Starts the service on a port of its own choosing, known by the address it prints: a port picked here and
    /// freed before the service binds it could be taken meanwhile by another test's service, which would answer.
    /// </summary>
    public void Start()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { _dll, "--urls", "http://127.0.0.1:0", "--data-dir", DataFolder, "--replays", _checksReplays ? "required" : "off" })
            start.ArgumentList.Add(arg);
        _process = Process.Start(start)!;
        var bound = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        _process.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith(ListeningLine, StringComparison.Ordinal) == true) bound.TrySetResult(new Uri(line.Data[ListeningLine.Length..].TrimEnd('/') + "/"));
        };
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        if (!bound.Task.Wait(StartLimit))
        {
            Stop();
            throw new InvalidOperationException($"The leaderboard service did not say where it listens within {StartLimit}");
        }

        Address = bound.Task.Result;
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        Assert.True(client.GetAsync(new Uri(Address, "health")).Result.IsSuccessStatusCode, $"the leaderboard service at {Address} is not healthy");
    }

    public void Stop()
    {
        if (_process is null) return;
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit(10_000);
        _process.Dispose();
        _process = null;
    }

    /// <summary>The board's first page as the service sends it.</summary>
    public string Top()
    {
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
        return client.GetStringAsync(new Uri(Address, "v1/leaderboards/ringfall-best-score/top?window=all")).Result;
    }

    /// <summary>The replay file the service holds of a player's best run of all time.</summary>
    public byte[] Replay(string playerId)
    {
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
        return client.GetByteArrayAsync(new Uri(Address, $"v1/leaderboards/ringfall-best-score/replay/{Uri.EscapeDataString(playerId)}?window=all")).Result;
    }


    /// <summary>The first column of the first row a query of the service's own database gives, read while it runs.</summary>
    public object? Read(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(DataFolder, "leaderboard.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>A score post signed with the key in a player's data folder, as their game would send it; the status it gets.</summary>
    public int PostAs(string dataFolder, string playerId, string body)
    {
        using var key = PlayerKey.Read(Path.Combine(dataFolder, PlayerKey.FileName));
        var bytes = Encoding.UTF8.GetBytes(body);
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(Address, "v1/scores")) { Content = new ByteArrayContent(bytes) };
        request.Content.Headers.ContentType = new("application/json");
        RequestSignature.Sign(request, key, playerId, DateTimeOffset.UtcNow.ToUnixTimeSeconds(), bytes);
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        using var answer = client.Send(request);
        return (int)answer.StatusCode;
    }

    public void Dispose()
    {
        Stop();
        Directory.Delete(DataFolder, recursive: true);
    }

    private static string FindService()
    {
        // tests/Ringfall.Desktop.Tests/bin/<configuration>/<framework>/ → src/Ringfall.Leaderboard/bin/<configuration>/<framework>/
        var framework = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = framework.Parent!;
        var root = configuration.Parent!.Parent!.Parent!.Parent!.FullName;
        var built = Path.Combine(root, "src", "Ringfall.Leaderboard", "bin", configuration.Name, framework.Name, "Ringfall.Leaderboard.dll");
        return File.Exists(built) ? built : throw new FileNotFoundException($"The leaderboard service was not found at {built}; build the solution first.");
    }
}
