using Ringfall.Desktop.Tests.Window;

namespace Ringfall.Desktop.Tests.Leaderboard;

/// <summary>One run of a player's game pointed at a leaderboard service, on that player's own data folder.</summary>
internal static class OnlineGame
{
    /// <summary>Runs the game to its end; the answer is its log file, where the information lines go.</summary>
    public static string Run(LeaderboardServiceProcess service, string folder, string player, params string[] options)
    {
        var data = Path.Combine(folder, player);
        var run = DesktopRun.Start([
            "--data-dir", data, "--size", "540x960",
            "--setting", $"leaderboardService={service.Address.AbsoluteUri}", "--setting", "leaderboardJoin=yes", .. options]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        return File.ReadAllText(Path.Combine(data, "ringfall.log"));
    }
}
