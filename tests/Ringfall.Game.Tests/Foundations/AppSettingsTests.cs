/*
 * Checks how AppSettings is built from a JSON file, how --setting pairs on the command line change
 * it, and what is logged when either is bad. Write puts a settings file into a temporary folder,
 * Load reads it back, and WithCommandLine returns the changed settings. xUnit makes a new instance
 * of the class per case, so the folder and the captured log belong to one case and the line counts
 * asserted on the log cover that case alone.
 */
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;
using Ringfall.Game.Tests.Content;

namespace Ringfall.Game.Tests.Foundations;

public sealed class AppSettingsTests : IDisposable
{
    /// <summary>
    /// The GUID keeps cases that run at the same time, or a folder left by an aborted run, from
    /// sharing files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ringfall-settings-" + Guid.NewGuid().ToString("N"));
    private readonly CapturedLogSink _log = CapturedLogSink.Attach();

    /// <summary>
    /// File.WriteAllText does not create folders, so the folder has to exist before a test calls
    /// Write.
    /// </summary>
    public AppSettingsTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private string Write(string json)
    {
        var path = Path.Combine(_folder, AppSettings.FileName);
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void AFullFileGivesItsThreeValuesWithoutALogLine()
    {
        var settings = AppSettings.Load(Write("""
            {"advertisingGameId": "ads-1", "leaderboardId": "board-1", "privacyPolicyUrl": "https://ringfall.example/p"}
            """));

        Assert.Equal(new AppSettings("ads-1", "board-1", "https://ringfall.example/p"), settings);
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData(null, LogLevel.Warning)]
    [InlineData("{\"leaderboardId\": ", LogLevel.Error)]
    [InlineData("[\"board-1\"]", LogLevel.Error)]
    public void AMissingOrBrokenFileGivesOneLineAndTheDefaults(string? content, LogLevel level)
    {
        // Null stands for a file that was never written, which is only a warning. Text that breaks
        // off and valid JSON whose root is an array are both errors.
        var path = content is null ? Path.Combine(_folder, "absent.json") : Write(content);

        Assert.Equal(AppSettings.Defaults, AppSettings.Load(path));

        var line = Assert.Single(_log.Lines);
        Assert.Equal(level, line.Level);
        Assert.Contains(path, line.Text);
    }

    [Fact]
    public void AnOversizedFileOrAFolderOfThatNameGivesOneLineAndTheDefaults()
    {
        // The padding is white space inside the object, so the JSON stays valid and only the size
        // can reject it: MaxBytes spaces plus the key and braces are just over the limit.
        var padded = Write("{\"leaderboardId\": \"board-1\"" + new string(' ', SmallTextFile.MaxBytes) + "}");
        Assert.Equal(AppSettings.Defaults, AppSettings.Load(padded));
        Assert.Contains("MiB", Assert.Single(_log.Lines).Text, StringComparison.Ordinal);

        var folder = Path.Combine(_folder, "settings-folder.json");
        Directory.CreateDirectory(folder);
        Assert.Equal(AppSettings.Defaults, AppSettings.Load(folder));
        // The log still holds the line from the oversized file, so the last line is the one about
        // the folder.
        Assert.Contains("folder", _log.Lines[^1].Text, StringComparison.Ordinal);
    }

    [Fact]
    public void MissingAndMistypedKeysKeepTheirDefaultsAndAreNamed()
    {
        var settings = AppSettings.Load(Write("""{"leaderboardId": "board-1", "advertisingGameId": 42}"""));

        Assert.Equal(AppSettings.Defaults with { LeaderboardId = "board-1" }, settings);
        // A key of the wrong type is named together with the reason, a missing key by its name;
        // neither stops the valid leaderboardId from being taken.
        Assert.Contains(_log.TextsAt(LogLevel.Warning), text => text.Contains("\"advertisingGameId\"") && text.Contains("not a text"));
        Assert.Contains(_log.TextsAt(LogLevel.Warning), text => text.Contains("privacyPolicyUrl"));
    }

    [Fact]
    public void CommandLinePairsOverrideOneKeyEachAndLeaveOtherArgumentsAlone()
    {
        var fromFile = new AppSettings("ads-1", "board-1", "https://ringfall.example/p");

        // The second address has equals signs of its own, so a pair must be split at its first one
        // only. The --seed pair belongs to another reader and must pass without a log line.
        var settings = fromFile.WithCommandLine(
            ["--seed", "4", "--setting", "leaderboardId=board-2", "--setting", "privacyPolicyUrl=https://ringfall.example/p?a=1&b=2"]);

        Assert.Equal(new AppSettings("ads-1", "board-2", "https://ringfall.example/p?a=1&b=2"), settings);
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("fails", true)]
    [InlineData("succeeds", false)]
    public void The_optional_local_sign_in_setting_can_make_sign_in_fail(string value, bool fails)
    {
        // With two dollar signs only doubled braces insert a value, so the single braces remain
        // plain JSON.
        var fromFile = AppSettings.Load(Write($$"""
            {"advertisingGameId": "ads-1", "leaderboardId": "board-1", "privacyPolicyUrl": "https://ringfall.example/p", "localSignIn": "{{value}}"}
            """));

        Assert.Equal(fails, fromFile.SignInFails);
        Assert.Equal(fails, AppSettings.Defaults.WithCommandLine(["--setting", "localSignIn=" + value]).SignInFails);
        Assert.False(AppSettings.Defaults.SignInFails);
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080/", false)]
    [InlineData("https://board.example/ringfall/", "https://board.example/ringfall/", false)]
    [InlineData("", null, false)]
    [InlineData("board.example", null, true)]
    [InlineData("/v1/scores", null, true)]
    [InlineData("ftp://board.example/", null, true)]
    [InlineData("file:///etc/passwd", null, true)]
    public void The_online_service_is_an_absolute_http_or_https_address_and_anything_else_keeps_the_local_board(string value, string? address, bool logged)
    {
        var settings = AppSettings.Defaults.WithCommandLine(["--setting", "leaderboardService=" + value]);

        // AbsoluteUri adds the root slash, which is why the first case expects one more character
        // than it was given. An empty value means no service and is not logged. Being absolute is
        // not enough: on Unix .NET reads "/v1/scores" as an absolute file address, so the scheme
        // has to be checked too.
        Assert.Equal(address, settings.LeaderboardService?.AbsoluteUri);
        Assert.Equal(logged ? 1 : 0, _log.Lines.Count);
        if (logged) Assert.Contains("not an http or https address", _log.Lines[0].Text);
    }

    /// <summary>
    /// The answer has three states: "maybe" leaves it null, which is neither a yes nor a no.
    /// </summary>
    [Theory]
    [InlineData("yes", true)]
    [InlineData("no", false)]
    [InlineData("maybe", null)]
    public void Taking_part_online_can_be_answered_ahead(string value, bool? joined) =>
        Assert.Equal(joined, AppSettings.Defaults.WithCommandLine(["--setting", "leaderboardJoin=" + value]).LeaderboardJoin);

    [Theory]
    [InlineData("--setting", "localSignIn=maybe", "not \"succeeds\" or \"fails\"")]
    [InlineData("--setting", "colour=blue", "unknown setting \"colour\"")]
    [InlineData("--setting", "leaderboardId", "is not key=value")]
    [InlineData("--setting", "=board", "is not key=value")]
    [InlineData("--fullscreen", "--setting", "needs key=value")]
    public void BadCommandLinePairsAreLoggedAndIgnored(string first, string second, string expected)
    {
        // In the last case --setting is the final argument and has no pair after it, so reading
        // the next argument needs a bounds check. "=board" has a separator but an empty key.
        var settings = AppSettings.Defaults.WithCommandLine([first, second]);

        Assert.Equal(AppSettings.Defaults, settings);
        Assert.Contains(expected, Assert.Single(_log.TextsAt(LogLevel.Warning)));
    }

    [Fact]
    public void TheShippedFileIsCompleteAndLeavesThePrivacyAddressEmptyForTheGamesOwnPage()
    {
        var shipped = Path.Combine(RepositoryAssets.Folder, "..", "src", "Ringfall.Desktop", AppSettings.FileName);

        var settings = AppSettings.Load(shipped);

        // Missing keys are logged by Load, so an empty log shows that the file has all three keys
        // and that the empty privacy address below is written there, not left out.
        Assert.Empty(_log.Lines);
        Assert.NotEqual("", settings.AdvertisingGameId);
        Assert.NotEqual("", settings.LeaderboardId);
        Assert.Equal("", settings.PrivacyPolicyUrl);
    }
}
