using System.Diagnostics;
using Ringfall.Desktop.Tests.Window;

namespace Ringfall.Desktop.Tests.Leaderboard;

/// <summary>One run of a player's game pointed at a leaderboard service, on that player's own data folder.</summary>
internal static class OnlineGame
{
    /// <summary>Runs the game to its end; the answer is its log file, where the information lines go.</summary>
    public static string Run(LeaderboardServiceProcess service, string folder, string player, params string[] options)
    {
        var run = DesktopRun.Start(Arguments(service, folder, player, options));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        return Log(folder, player);
    }

    /// <summary>Starts the game with no end of its own, to be ended from outside.</summary>
    public static Process Open(LeaderboardServiceProcess service, string folder, string player, params string[] options) =>
        DesktopRun.Launch(Arguments(service, folder, player, options));

    /// <summary>The player's log so far, read beside a game that may still be writing it.</summary>
    public static string Log(string folder, string player)
    {
        var path = Path.Combine(DataFolder(folder, player), "ringfall.log");
        if (!File.Exists(path)) return "";
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(file);
        return reader.ReadToEnd();
    }

    public static string DataFolder(string folder, string player) => Path.Combine(folder, player);

    private static string[] Arguments(LeaderboardServiceProcess service, string folder, string player, string[] options) =>
    [
        "--data-dir", DataFolder(folder, player), "--size", "540x960",
        "--setting", $"leaderboardService={service.Address.AbsoluteUri}", "--setting", "leaderboardJoin=yes", .. options,
    ];
}
