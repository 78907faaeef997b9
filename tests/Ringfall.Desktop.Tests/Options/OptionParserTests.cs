/*
 * Pins how the desktop command line is turned into options. Each test hands an argument array
 * straight to OptionParser.Parse and looks at the result: a good line gives Options, a bad one
 * gives Succeeded false and an Error text. No window or process is started. One test instead
 * compares the help text with the enums that name the screens and sample pages.
 */
using Ringfall.Desktop.Options;
using Ringfall.Engine.Platform;

namespace Ringfall.Desktop.Tests.Options;

public class OptionParserTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        // The values include awkward ones: -3 starts with a dash yet must be read as the seed, and
        // the second setting has further equals signs inside its value. Either being refused would
        // leave no DesktopOptions for the type check below.
        var result = OptionParser.Parse([
            "--data-dir", "/tmp/d", "--level", "7", "--autoplay", "--seed", "-3", "--frames", "90",
            "--screenshot", "out/shot.png", "--language", "ru", "--size", "1080x1920",
            "--setting", "leaderboardId=abc", "--setting", "privacyPolicyUrl=https://x.example/p?a=b=c",
            "--showcase", "glyphs", "--frame-stats", "out/frames.csv",
        ]);

        var options = Assert.IsType<DesktopOptions>(result.Options);
        Assert.Equal("/tmp/d", options.DataDirectory);
        Assert.Equal(7, options.Level);
        Assert.True(options.Autoplay);
        Assert.Equal(-3, options.Seed);
        Assert.Equal(90, options.Frames);
        Assert.Equal("out/shot.png", options.ScreenshotPath);
        Assert.Equal((int)Language.Russian, options.LanguageCode);
        Assert.Equal((1080, 1920), (options.Width, options.Height));
        Assert.Equal(ShowcasePage.Glyphs, options.Showcase);
        Assert.Equal("out/frames.csv", options.FrameStatsPath);
        Assert.False(options.ShowHelp);
    }

    [Fact]
    public void DefaultsToAPortraitWindowAndTheGame()
    {
        var options = OptionParser.Parse([]).Options!;

        Assert.Equal((540, 960), (options.Width, options.Height));
        Assert.Null(options.Frames);
        Assert.Null(options.Showcase);
        Assert.Null(options.LanguageCode);
    }

    // A number is the place in the menu's language list, never the saved code (5 is Italian there, not Catalan).
    [Theory]
    [InlineData("0", Language.English)]
    [InlineData("5", Language.Italian)]
    [InlineData("9", Language.ChineseSimplified)]
    [InlineData("13", Language.Indonesian)]
    [InlineData("ZH", Language.ChineseSimplified)]
    [InlineData("id", Language.Indonesian)]
    public void TakesALanguageByIsoNameOrListPlace(string code, Language expected) =>
        Assert.Equal((int)expected, OptionParser.Parse(["--language", code]).Options!.LanguageCode);

    [Fact]
    public void TheHelpNamesEveryScreenAndSamplePage()
    {
        // The names come from the enums, so a new screen or page fails here until the help
        // mentions it. The \b marks ask for a whole lower-case word, so a name that only occurs
        // inside a longer word does not count.
        var names = Enum.GetNames<Game.Drivers.ScreenTourStop>().Concat(Enum.GetNames<ShowcasePage>());

        Assert.All(names, name => Assert.Matches($@"\b{name.ToLowerInvariant()}\b", Usage.Text));
    }

    /// <summary>
    /// Covers unknown words, missing, empty or malformed values, and options that do not fit
    /// together. In the --frames row the next option stands where the number belongs. Language
    /// place 14 is refused while 13 is accepted above. A sweep step of 0 or 61 is refused, and so
    /// is a step of 2 when --theme-sweep is absent.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("--level")]
    [InlineData("--level", "0")]
    [InlineData("--level", "two")]
    [InlineData("--frames", "--autoplay")]
    [InlineData("--frame-stats")]
    [InlineData("--size", "540")]
    [InlineData("--size", "0x960")]
    [InlineData("--size", "540x960x2")]
    [InlineData("--language", "klingon")]
    [InlineData("--language", "999")]
    [InlineData("--language", "14")]
    [InlineData("--language", "-1")]
    [InlineData("--language", "22")]
    [InlineData("--language", "")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "   ")]
    [InlineData("--setting", "=value")]
    [InlineData("--setting", "novalue")]
    [InlineData("--showcase", "everything")]
    [InlineData("stray")]
    [InlineData("--theme-sweep", "--frames", "71", "--sweep-step", "20")]
    [InlineData("--theme-sweep", "--frames", "500", "--sweep-step", "0")]
    [InlineData("--theme-sweep", "--frames", "500", "--sweep-step", "61")]
    [InlineData("--frames", "500", "--sweep-step", "2")]
    public void RefusesWhatItDoesNotUnderstand(params string[] args)
    {
        var result = OptionParser.Parse(args);

        Assert.False(result.Succeeded);
        Assert.False(string.IsNullOrWhiteSpace(result.Error));
    }
}
