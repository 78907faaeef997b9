using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;
using Ringfall.Leaderboard.Tests.Support;

namespace Ringfall.Leaderboard.Tests.Service;

/// <summary>The service as it is run: its own process on loopback, its data kept across a restart, moderated from the command line.</summary>
public class RealProcessTests
{
    [SkippableTheory]
    [MemberData(nameof(Backend.Kinds), MemberType = typeof(Backend))]
    public async Task The_executable_serves_keeps_its_data_across_a_restart_and_is_moderated_from_its_command_line(string kind)
    {
        await using var backend = await Backend.CreateAsync(kind);
        string playerId;
        using (var server = await ServerProcess.StartAsync(backend))
        {
            using var otter = await TestPlayer.JoinAsync(server.Client, TimeProvider.System, "Brave Otter");
            Assert.True(await otter.PostOkAsync(120, level: 2));
            playerId = otter.PlayerId;
        }

        using (var server = await ServerProcess.StartAsync(backend))
        {
            Assert.Equal([120L], (await Boards.TopAsync(server.Client)).Rows.Select(r => r.Score));
            var (code, output) = await ServerProcess.RunAsync(["hide", playerId, .. backend.Options]);
            Assert.Equal(0, code);
            Assert.Contains(playerId, output, StringComparison.Ordinal);
            Assert.Empty((await Boards.TopAsync(server.Client)).Rows);
        }
    }

    [SkippableFact]
    public async Task Health_answers_503_when_the_database_is_gone_and_200_when_it_is_back()
    {
        await using var service = await TestService.StartAsync(Backend.Postgres);
        Assert.Equal(HttpStatusCode.OK, (await service.Client.GetAsync("/health")).StatusCode);
        var schema = new NpgsqlConnectionStringBuilder(service.Backend.Connection).SearchPath;
        await using var admin = new NpgsqlConnection(Environment.GetEnvironmentVariable(Backend.ServerVariable));
        await admin.OpenAsync();
        await using (var rename = new NpgsqlCommand($"ALTER SCHEMA {schema} RENAME TO {schema}_away", admin)) await rename.ExecuteNonQueryAsync();
        var down = await service.Client.GetAsync("/health");
        await using (var back = new NpgsqlCommand($"ALTER SCHEMA {schema}_away RENAME TO {schema}", admin)) await back.ExecuteNonQueryAsync();

        Assert.Equal(HttpStatusCode.ServiceUnavailable, down.StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await service.Client.GetAsync("/health")).StatusCode);
    }

    /// <summary>The built service run with <c>dotnet</c>, as the README says to run it.</summary>
    private sealed class ServerProcess : IDisposable
    {
        private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "Ringfall.Leaderboard.dll");
        private readonly Process _process;

        private ServerProcess(Process process, Uri address)
        {
            _process = process;
            Client = new HttpClient { BaseAddress = address };
        }

        public HttpClient Client { get; }

        public static async Task<ServerProcess> StartAsync(Backend backend)
        {
            int port = FreePort();
            var process = Process.Start(Info(["--urls", $"http://127.0.0.1:{port}", .. backend.Options]))!;
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            var server = new ServerProcess(process, new Uri($"http://127.0.0.1:{port}"));
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (DateTime.UtcNow < deadline && !process.HasExited)
            {
                try
                {
                    if ((await server.Client.GetAsync("/health")).IsSuccessStatusCode) return server;
                }
                catch (HttpRequestException)
                {
                }
                await Task.Delay(100);
            }
            server.Dispose();
            throw new TimeoutException("The service did not answer /health within a minute.");
        }

        public static async Task<(int Code, string Output)> RunAsync(string[] args)
        {
            using var process = Process.Start(Info(args))!;
            string output = await process.StandardOutput.ReadToEndAsync();
            await process.WaitForExitAsync();
            return (process.ExitCode, output);
        }

        public void Dispose()
        {
            Client.Dispose();
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            _process.Dispose();
        }

        private static ProcessStartInfo Info(string[] args)
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add(Program);
            foreach (string arg in args) info.ArgumentList.Add(arg);
            return info;
        }

        private static int FreePort()
        {
            using var listener = new TcpListener(IPAddress.Loopback, 0);
            listener.Start();
            return ((IPEndPoint)listener.LocalEndpoint).Port;
        }
    }
}
