/*
 * Starts the built game as a separate process through DesktopRun and checks how it ends when it
 * cannot or need not open a window. The exit code tells the cases apart: 0 for help, 2 for
 * arguments it refuses, 1 for a display it cannot use. Runs that get past the arguments receive a
 * temporary data folder, deleted even when an assertion fails.
 */
namespace Ringfall.Desktop.Tests.Window;

public class CommandLineTests
{
    [Fact]
    public void AnUnknownOptionPrintsTheUsageAndExitsWithCodeTwo()
    {
        var run = DesktopRun.Start("--fly");

        Assert.Equal(2, run.ExitCode);
        // The complaint and the usage go to standard error here, whereas --help prints the usage
        // to standard output.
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
            // Both variables are blanked for the child alone, so the result is the same on a
            // machine that has a display.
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

    [Fact]
    public void AWaylandDisplayWithoutXGivesOneLineAndExitCodeOne()
    {
        var folder = Directory.CreateTempSubdirectory("ringfall-wayland-").FullName;
        try
        {
            // The window library would end the process with a segmentation fault here.
            var run = DesktopRun.StartWith(new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "wayland-9" },
                "--data-dir", folder, "--frames", "1", "--showcase", "scene");

            Assert.Equal(1, run.ExitCode);
            // Assert.Single returns the matching line, so this checks both that exactly one line
            // reports on the window and that it names XWayland.
            Assert.Contains("XWayland", Assert.Single(run.Errors.Split('\n'), line => line.Contains("Window:", StringComparison.Ordinal)), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    public void ABlankDataFolderIsRefusedRatherThanTheRealSaveUsed(string folder)
    {
        // With DISPLAY blank, an accepted folder would lead on to the display failure and code 1;
        // code 2 shows that the argument itself was refused.
        var run = DesktopRun.StartWith(new Dictionary<string, string> { ["DISPLAY"] = "" }, "--data-dir", folder, "--frames", "1");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--data-dir needs a folder name", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void ADisplayThatCannotBeOpenedGivesOneLineAndExitCodeOne()
    {
        var folder = Directory.CreateTempSubdirectory("ringfall-baddisplay-").FullName;
        try
        {
            // A display number no X server listens on.
            var run = DesktopRun.StartWith(new Dictionary<string, string> { ["DISPLAY"] = ":4711", ["WAYLAND_DISPLAY"] = "" },
                "--data-dir", folder, "--frames", "1", "--showcase", "scene");

            Assert.Equal(1, run.ExitCode);
            var windowLines = run.Errors.Split('\n').Where(line => line.Contains("Window:", StringComparison.Ordinal)).ToList();
            Assert.Contains("\":4711\" cannot be opened", Assert.Single(windowLines), StringComparison.Ordinal);
            // The same failure must also reach the log in the data folder, read here before the
            // cleanup deletes it.
            Assert.Contains("cannot be opened", File.ReadAllText(Path.Combine(folder, "ringfall.log")), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
