using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Ringfall.Desktop.Tests.Window;

namespace Ringfall.Desktop.Tests.Leaderboard;

/// <summary>
/// The real game and the real leaderboard service with replay checks on, each its own process on this machine:
/// the menu's sign-in keeps a run token, the demo player's run started from it posts with its replay, the
/// service plays the run again before the row counts, and the replay it then serves verifies here too.
/// </summary>
public sealed class VerifiedRunEndToEndTests : IDisposable
{
    private static readonly Dictionary<string, string> NoDisplay = new() { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" };
    private static readonly TimeSpan CheckLimit = TimeSpan.FromSeconds(90);
    private readonly LeaderboardServiceProcess _service = new(checksReplays: true);
    private readonly string _folder = Directory.CreateTempSubdirectory("ringfall-verified-").FullName;

    public void Dispose()
    {
        _service.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private string Game(string player, params string[] options) => OnlineGame.Run(_service, _folder, player, options);

    [DisplayFact]
    public void A_demo_run_started_from_a_token_posts_its_replay_counts_once_the_service_has_played_it_again_and_its_end_spends_the_token()
    {
        // The menu signs in and keeps a token for the next run.
        Game("a", "--screen", "leaderboard", "--frames", "150");
        var played = Game("a", "--autoplay", "--level", "1", "--frames", "1400");
        Assert.Contains("Level 1 win saved", played);
        Assert.Contains("успешно переданы", played);

        // The run ended as the game closed: its final post went out before the game did, and spent the token.
        var spent = Assert.IsType<string>(_service.Read("SELECT token FROM run_tokens WHERE finished_at IS NOT NULL"));
        var row = WaitForChecks();
        Assert.True(row["replay"]!.GetValue<bool>(), row.ToJsonString());
        long score = row["score"]!.GetValue<long>();
        Assert.True(score > 0);

        // The run the service kept plays again here to the score on the board, without a window.
        var file = Path.Combine(_folder, "served.rfr");
        var served = _service.Replay(row["playerId"]!.GetValue<string>());
        File.WriteAllBytes(file, served);
        var check = DesktopRun.StartWith(NoDisplay, "--verify-replay", file);
        Assert.True(check.ExitCode == 0, $"{check.Output}\n{check.Errors}");
        Assert.StartsWith($"replay ok: score {score.ToString(CultureInfo.InvariantCulture)}, level ", check.Output, StringComparison.Ordinal);

        // A post of the ended run is refused, as the protocol says.
        var again = new JsonObject
        {
            ["board"] = "ringfall-best-score", ["score"] = score, ["level"] = row["level"]!.GetValue<int>(), ["runSeconds"] = 600.0,
            ["runToken"] = spent, ["replay"] = Convert.ToBase64String(served), ["final"] = false,
        };
        Assert.Equal(409, _service.PostAs(OnlineGame.DataFolder(_folder, "a"), row["playerId"]!.GetValue<string>(), again.ToJsonString()));
    }

    [DisplayFact]
    public void A_run_ended_by_a_terminate_signal_posts_as_final_before_the_game_closes()
    {
        Game("b", "--screen", "leaderboard", "--frames", "150");
        using var game = OnlineGame.Open(_service, _folder, "b", "--autoplay", "--level", "1");
        try
        {
            var deadline = DateTime.UtcNow + CheckLimit;
            while (!OnlineGame.Log(_folder, "b").Contains("успешно переданы", StringComparison.Ordinal))
            {
                Assert.False(game.HasExited, "the game ended before its first post was taken");
                Assert.True(DateTime.UtcNow < deadline, $"no post taken within {CheckLimit}");
                Thread.Sleep(250);
            }

            using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)])) kill.WaitForExit();
            Assert.True(game.WaitForExit(60_000), "the game did not close on the signal");
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }

        Assert.Equal(1L, _service.Read("SELECT COUNT(*) FROM run_tokens WHERE finished_at IS NOT NULL"));
        WaitForChecks();
        var log = OnlineGame.Log(_folder, "b");
        Assert.DoesNotContain("given up", log, StringComparison.Ordinal);
    }

    /// <summary>The board's first row once every posted run's check is over (bounded in time), each of them verified.</summary>
    private JsonNode WaitForChecks()
    {
        var deadline = DateTime.UtcNow + CheckLimit;
        while ((long)_service.Read("SELECT COUNT(*) FROM replay_checks WHERE state IN ('pending', 'checking')")! > 0)
        {
            Assert.True(DateTime.UtcNow < deadline, $"checks still waiting after {CheckLimit}");
            Thread.Sleep(250);
        }

        Assert.Equal(0L, _service.Read("SELECT COUNT(*) FROM replay_checks WHERE state <> 'verified'"));
        Assert.True((long)_service.Read("SELECT COUNT(*) FROM replay_checks")! >= 2, "a post of the run and its final one");
        return JsonNode.Parse(_service.Top())!["rows"]!.AsArray()[0]!;
    }
}
