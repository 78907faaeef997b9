/*
 * Feeds argument arrays straight to OptionParser.Parse, without starting the program, and checks
 * the result object. An accepted line carries its values in Options, while a refused one has
 * Succeeded false and a readable Error. The tests go from a full command line, through the
 * defaults, to the forms of a language and the refusals.
 */
using Ringfall.Desktop.Options;
using Ringfall.Engine.Platform;

namespace Ringfall.Desktop.Tests.Options;

public class OptionParserTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        // The seed shows that a value may begin with a dash, and the second setting has further
        // equals signs inside its value.
        var result = OptionParser.Parse([
            "--data-dir", "/tmp/d", "--level", "7", "--autoplay", "--seed", "-3", "--frames", "90",
            "--screenshot", "out/shot.png", "--language", "ru", "--size", "1080x1920",
            "--setting", "leaderboardId=abc", "--setting", "privacyPolicyUrl=https://x.example/p?a=b=c",
            "--showcase", "glyphs",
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

    /// <summary>
    /// A name matches in either case, while a number is taken as the language code itself.
    /// </summary>
    [Theory]
    [InlineData("22", 22)]
    [InlineData("ZH", (int)Language.ChineseSimplified)]
    [InlineData("id", (int)Language.Indonesian)]
    public void TakesALanguageByIsoNameOrNumber(string code, int expected) =>
        Assert.Equal(expected, OptionParser.Parse(["--language", code]).Options!.LanguageCode);

    /// <summary>
    /// Besides unknown words, the rows cover a missing value, an option standing where a number
    /// belongs, a level of zero, a size without exactly two positive parts, a numeric language code
    /// that is out of range, and a setting lacking its name or its equals sign.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("--level")]
    [InlineData("--level", "0")]
    [InlineData("--level", "two")]
    [InlineData("--frames", "--autoplay")]
    [InlineData("--size", "540")]
    [InlineData("--size", "0x960")]
    [InlineData("--size", "540x960x2")]
    [InlineData("--language", "klingon")]
    [InlineData("--language", "999")]
    [InlineData("--setting", "=value")]
    [InlineData("--setting", "novalue")]
    [InlineData("--showcase", "everything")]
    [InlineData("stray")]
    public void RefusesWhatItDoesNotUnderstand(params string[] args)
    {
        var result = OptionParser.Parse(args);

        Assert.False(result.Succeeded);
        Assert.False(string.IsNullOrWhiteSpace(result.Error));
    }
}
