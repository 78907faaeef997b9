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
}
