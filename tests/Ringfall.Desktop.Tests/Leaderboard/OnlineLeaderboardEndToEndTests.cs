using System.Globalization;
using System.Text.RegularExpressions;
using Ringfall.Desktop.Tests.Window;

namespace Ringfall.Desktop.Tests.Leaderboard;

/// <summary>
/// Two players' games and the real leaderboard service, each its own process on this machine: a win posts, the
/// other game's board shows it, a stopped service leaves the board offline while play goes on, and once the
/// service is back the next run started from a token posts.
/// </summary>
public sealed partial class OnlineLeaderboardEndToEndTests : IDisposable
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

    [GeneratedRegex(@"успешно переданы! - (\d+) очков")]
    private static partial Regex Posted();

    private static long PostedScore(string log)
    {
        var posted = Posted().Match(log);
        Assert.True(posted.Success, $"no score was posted\n{log}");
        return long.Parse(posted.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [DisplayFact]
    public void A_win_posts_another_player_sees_it_a_stopped_service_leaves_play_going_and_the_next_post_goes_out()
    {
        // A run posts online only when it starts from a run token: the menu's sign-in fetches one and keeps it.
        Board("a");
        var score = PostedScore(Play("a"));
        Assert.Contains($"\"score\":{score}", _service.Top());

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
        var later = PostedScore(back);
        Assert.Equal(2, Regex.Count(_service.Top(), "\"playerId\""));
        Assert.Contains($"\"score\":{later}", _service.Top());
    }
}
