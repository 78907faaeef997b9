using System.Globalization;
using System.Text.Json.Nodes;
using Ringfall.Desktop.Tests.Window;

namespace Ringfall.Desktop.Tests.Leaderboard;

/// <summary>
/// Two players' games and the real leaderboard service, each its own process on this machine: a win posts, the
/// other game's board shows it, a stopped service leaves the board offline while play goes on, and once the
/// service is back the next run started from a token posts.
/// </summary>
public sealed class OnlineLeaderboardEndToEndTests : IDisposable
{
    // Long enough for the demo player to win level 1 and for the post's answer to arrive before the run ends.
    private const string PlayFrames = "1400";
    private const string BoardFrames = "150";
    private readonly LeaderboardServiceProcess _service = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("ringfall-online-").FullName;

    public void Dispose()
    {
        _service.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private string Game(string player, params string[] options) => OnlineGame.Run(_service, _folder, player, ["--seed", "11", .. options]);

    private string Play(string player) => Game(player, "--autoplay", "--level", "1", "--frames", PlayFrames);

    private string Board(string player) => Game(player, "--screen", "leaderboard", "--frames", BoardFrames);

    /// <summary>The line the game writes when a post of that score was taken.</summary>
    private static string PostedLine(long score) => $"успешно переданы! - {score.ToString(CultureInfo.InvariantCulture)} очков";

    /// <summary>The board's first page as rows of player id and score.</summary>
    private List<(string Player, long Score)> Rows() =>
        [.. JsonNode.Parse(_service.Top())!["rows"]!.AsArray().Select(row => (row!["playerId"]!.GetValue<string>(), row["score"]!.GetValue<long>()))];

    // A run's seed comes from its token, so which of a run's posts is its best differs from run to run: the checks
    // read the score the service holds and find the game's post of it.
    [DisplayFact]
    public void A_win_posts_another_player_sees_it_a_stopped_service_leaves_play_going_and_the_next_post_goes_out()
    {
        // A run posts online only when it starts from a run token: the menu's sign-in fetches one and keeps it.
        Board("a");
        var played = Play("a");
        var (a, score) = Assert.Single(Rows());
        Assert.Contains(PostedLine(score), played);

        Assert.Contains($"Leaderboard: all time, page 1: 1 row(s), ranks 1 to 1, top score {score}", Board("b"));

        _service.Stop();
        Assert.Contains("Leaderboard: the board cannot be reached; the offline notice and Retry show", Board("b"));
        var unposted = Play("b");
        Assert.Contains("Level 1 win saved", unposted);
        Assert.Contains("Очки в Google Play Игры НЕ переданы", unposted);

        // The run played while it was down took the token b held; the menu fetches the next once it is back.
        _service.Start();
        Board("b");
        var back = Play("b");
        var rows = Rows();
        Assert.Equal(2, rows.Count);
        Assert.Contains(PostedLine(rows.Single(row => row.Player != a).Score), back);
    }
}
