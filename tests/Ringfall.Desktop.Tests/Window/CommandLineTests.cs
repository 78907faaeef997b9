namespace Ringfall.Desktop.Tests.Window;

public class CommandLineTests
{
    [Fact]
    public void AnUnknownOptionPrintsTheUsageAndExitsWithCodeTwo()
    {
        var run = DesktopRun.Start("--fly");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("unknown option \"--fly\"", run.Errors);
        Assert.Contains("Usage:", run.Errors);
        Assert.Contains("--screenshot FILE", run.Errors);
    }

    [Fact]
    public void HelpPrintsTheUsageAndExitsCleanly()
    {
        var run = DesktopRun.Start("--help");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Usage:", run.Output);
    }

    [Fact]
    public void WithoutADisplayItSaysSoAndExitsInsteadOfCrashing()
    {
        var folder = Directory.CreateTempSubdirectory("ringfall-nodisplay-").FullName;
        try
        {
            var run = DesktopRun.StartWith(new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" },
                "--data-dir", folder, "--frames", "1", "--showcase", "scene");

            Assert.Equal(1, run.ExitCode);
            Assert.Contains("no display", run.Errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
