/*
 * Checks that --screen turns a name into a ScreenTourStop whatever its letter case, refuses other
 * text with an error that lists the screens, and leaves Screen null when the option is not given.
 */
using Ringfall.Desktop.Options;
using Ringfall.Game.Drivers;

namespace Ringfall.Desktop.Tests.Options;

public class ScreenOptionTests
{
    [Theory]
    [InlineData("start", ScreenTourStop.Start)]
    [InlineData("playing", ScreenTourStop.Playing)]
    [InlineData("Pause", ScreenTourStop.Pause)]
    [InlineData("RESTART", ScreenTourStop.Restart)]
    [InlineData("win", ScreenTourStop.Win)]
    [InlineData("video", ScreenTourStop.Video)]
    [InlineData("menu", ScreenTourStop.Menu)]
    [InlineData("Languages", ScreenTourStop.Languages)]
    [InlineData("levels", ScreenTourStop.Levels)]
    [InlineData("leaderboard", ScreenTourStop.Leaderboard)]
    [InlineData("shop", ScreenTourStop.Shop)]
    [InlineData("balls", ScreenTourStop.Balls)]
    [InlineData("Themes", ScreenTourStop.Themes)]
    [InlineData("health", ScreenTourStop.Health)]
    [InlineData("Settings", ScreenTourStop.Settings)]
    public void NamesAGameScreenInAnyCase(string name, ScreenTourStop expected) =>
        Assert.Equal(expected, OptionParser.Parse(["--screen", name]).Options!.Screen);

    /// <summary>
    /// The "2" row matters because Enum.Parse and Enum.TryParse accept numbers: a parser that
    /// relied on them alone would take it as a screen.
    /// </summary>
    [Theory]
    [InlineData("options")]
    [InlineData("2")]
    [InlineData("")]
    public void RefusesWhatIsNotAScreenAndListsTheScreens(string name)
    {
        var result = OptionParser.Parse(["--screen", name]);

        Assert.False(result.Succeeded);
        // Pins the wording and order of the first six names, so renaming or reordering those
        // screens in the message fails here.
        Assert.Contains("start, playing, pause, restart, win, video", result.Error);
    }

    [Fact]
    public void IsAbsentUnlessAsked() => Assert.Null(OptionParser.Parse(["--autoplay"]).Options!.Screen);
}
