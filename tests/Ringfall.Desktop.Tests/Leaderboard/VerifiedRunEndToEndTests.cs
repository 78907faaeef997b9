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
    public void A_demo_run_started_from_a_token_posts_its_replay_and_counts_once_the_service_has_played_it_again()
    {
        // The menu signs in and keeps a token for the next run.
        Game("a", "--screen", "leaderboard", "--frames", "150");
        var played = Game("a", "--autoplay", "--level", "1", "--frames", "1400");
        Assert.Contains("Level 1 win saved", played);
        Assert.Contains("успешно переданы", played);

        var row = WaitForRow();
        Assert.True(row["replay"]!.GetValue<bool>(), row.ToJsonString());
        long score = row["score"]!.GetValue<long>();
        Assert.True(score > 0);

        // The run the service kept plays again here to the score on the board, without a window.
        var file = Path.Combine(_folder, "served.rfr");
        File.WriteAllBytes(file, _service.Replay(row["playerId"]!.GetValue<string>()));
        var check = DesktopRun.StartWith(NoDisplay, "--verify-replay", file);
        Assert.True(check.ExitCode == 0, $"{check.Output}\n{check.Errors}");
        Assert.StartsWith($"replay ok: score {score.ToString(CultureInfo.InvariantCulture)}, level ", check.Output, StringComparison.Ordinal);
    }

    /// <summary>The board's first row, once a check has let one in (bounded in time).</summary>
    private JsonNode WaitForRow()
    {
        var deadline = DateTime.UtcNow + CheckLimit;
        while (true)
        {
            var rows = JsonNode.Parse(_service.Top())!["rows"]!.AsArray();
            if (rows.Count > 0) return rows[0]!;
            Assert.True(DateTime.UtcNow < deadline, $"no verified row within {CheckLimit}");
            Thread.Sleep(250);
        }
    }
}
