/*
 * Starts the built service as a child process and talks to it over HTTP, with the data held by a
 * Backend that outlives each process. The first test posts a score, stops the server, starts
 * another on the same data and hides the player with a separate command-line run. The second uses
 * an in-process service instead and takes its PostgreSQL schema away for one health check.
 * ServerProcess owns both the child and its HTTP client, so it must be disposed before the backend
 * is.
 */
using System.Diagnostics;
using System.Net;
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
            // The child process runs on real time, so the player signs with the system clock and
            // not a test clock.
            using var otter = await TestPlayer.JoinAsync(server.Client, TimeProvider.System, "Brave Otter");
            Assert.True(await otter.PostOkAsync(120, level: 2));
            playerId = otter.PlayerId;
        }

        using (var server = await ServerProcess.StartAsync(backend))
        {
            Assert.Equal([120L], (await Boards.TopAsync(server.Client)).Rows.Select(r => r.Score));
            // The hide command runs as a second process on the same data while the server is still
            // up. The empty board read below therefore shows that the running server picks up the
            // change without a restart.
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
        // Backend puts its generated schema name in the connection string's search path, which is
        // where the name is read back from.
        var schema = new NpgsqlConnectionStringBuilder(service.Backend.Connection).SearchPath;
        await using var admin = new NpgsqlConnection(Environment.GetEnvironmentVariable(Backend.ServerVariable));
        await admin.OpenAsync();
        await using (var rename = new NpgsqlCommand($"ALTER SCHEMA {schema} RENAME TO {schema}_away", admin)) await rename.ExecuteNonQueryAsync();
        var down = await service.Client.GetAsync("/health");
        // The schema gets its name back before anything is asserted. A failed assertion would
        // otherwise leave it renamed, and Backend.DisposeAsync would not find the schema it has to
        // drop.
        await using (var back = new NpgsqlCommand($"ALTER SCHEMA {schema}_away RENAME TO {schema}", admin)) await back.ExecuteNonQueryAsync();

        Assert.Equal(HttpStatusCode.ServiceUnavailable, down.StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await service.Client.GetAsync("/health")).StatusCode);
    }

    /// <summary>The built service run with <c>dotnet</c>, as the README says to run it.</summary>
    private sealed class ServerProcess : IDisposable
    {
        private const string ListeningLine = "Listening on ";
        private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "Ringfall.Leaderboard.dll");
        private readonly Process _process;

        private ServerProcess(Process process, Uri address)
        {
            _process = process;
            Client = new HttpClient { BaseAddress = address };
        }

        public HttpClient Client { get; }

        /// <summary>
        /// Started on a port of its own choosing and known by the address it prints: a port picked here and freed
        /// before the service binds it could be taken meanwhile by another test's service, which would then answer.
        /// </summary>
        public static async Task<ServerProcess> StartAsync(Backend backend)
        {
            // Port 0 lets the operating system pick a free port, which the service then prints.
            var process = Process.Start(Info(["--urls", "http://127.0.0.1:0", "--replays", "off", .. backend.Options]))!;
            // Continuations run asynchronously so that the rest of StartAsync does not run on the
            // thread delivering the child's output.
            var bound = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
            process.OutputDataReceived += (_, line) =>
            {
                // Data is null when the output ends, hence the comparison with true. TrySetResult
                // tolerates a second matching line, where SetResult would throw.
                if (line.Data?.StartsWith(ListeningLine, StringComparison.Ordinal) == true) bound.TrySetResult(new Uri(line.Data[ListeningLine.Length..]));
            };
            process.BeginOutputReadLine();
            // Nothing listens to the error lines, but they must be drained: a full pipe would
            // block the child.
            process.BeginErrorReadLine();
            Uri address;
            try
            {
                address = await bound.Task.WaitAsync(TimeSpan.FromSeconds(60));
            }
            catch (TimeoutException)
            {
                // Disposing a Process only releases the handle, so the child has to be killed
                // first or it would go on running.
                process.Kill(entireProcessTree: true);
                process.Dispose();
                throw new TimeoutException("The service did not say where it listens within a minute.");
            }

            var server = new ServerProcess(process, address);
            var answer = await server.Client.GetAsync("/health");
            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
            return server;
        }

        public static async Task<(int Code, string Output)> RunAsync(string[] args)
        {
            using var process = Process.Start(Info(args))!;
            // Reading to the end of the output comes before waiting for exit, since a child
            // blocked on a full output pipe would never exit.
            string output = await process.StandardOutput.ReadToEndAsync();
            await process.WaitForExitAsync();
            return (process.ExitCode, output);
        }

        public void Dispose()
        {
            Client.Dispose();
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            // Kill only requests the end. Waiting for it ensures the process no longer uses the
            // data when the next server starts or the backend deletes it.
            _process.WaitForExit();
            _process.Dispose();
        }

        private static ProcessStartInfo Info(string[] args)
        {
            // Redirecting output requires UseShellExecute to be false. ArgumentList passes each
            // argument whole, so a connection string or path containing spaces needs no quoting.
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add(Program);
            foreach (string arg in args) info.ArgumentList.Add(arg);
            return info;
        }
    }
}
