using System.Diagnostics;
using System.Globalization;
using Ringfall.Desktop.Tests.Contrast;

namespace Ringfall.Desktop.Tests.Window;

/// <summary>
/// A click whose press and release reach the window together, as a quick touchpad tap does: raylib keeps only the
/// button's latest state, so the frame that reads them sees the button up and, without the host's own record of
/// the edges, no press at all. On a 2× screen the click must also land where it was made (raylib's cursor scale
/// had halved it).
/// </summary>
public class QuickTapTests
{
    private const string Size = "540x960";

    [DisplayTheory]
    [InlineData(0)]
    [InlineData(192)]
    public void A_press_and_release_within_one_frame_presses_play_where_it_was_made(int dpi)
    {
        // 0: the tests' own display as it is; else a display of its own that says it has that DPI.
        using var own = dpi > 0 ? new HighDensityDisplay(dpi) : null;
        var display = own?.Name ?? Environment.GetEnvironmentVariable("DISPLAY")!;
        var folder = Directory.CreateTempSubdirectory("ringfall-tap-").FullName;
        try
        {
            var (x, y) = PlayButtonCentre(folder, display);
            var data = Path.Combine(folder, "tapped");
            var labels = Path.Combine(folder, "after.json");
            // A slow frame (six ticks each) makes the frame that reads the tap a long one, and the run long enough
            // for the tap to arrive well before its end.
            var start = Game(display, "--data-dir", data, "--size", Size, "--frames", "300", "--frame-time", "100", "--label-boxes", labels);
            using var game = Process.Start(start)!;
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            try
            {
                WaitUntilTheMenuTakesInput(Path.Combine(data, "ringfall.log"), game);
                // One xdotool call: the release follows the press by microseconds, so one poll of the window takes both.
                Xdotool(display, "mousemove", "--window", WindowOf(display, game), Pixels(x), Pixels(y), "mousedown", "1", "mouseup", "1");
                Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not end its frames");
            }
            finally
            {
                if (!game.HasExited) game.Kill(entireProcessTree: true);
            }

            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{output.Result}\n{errors.Result}");
            var shown = LabelBoxes.Read(labels).Select(label => label.Text).ToList();
            Assert.Contains("Tap to Start", shown);
            Assert.DoesNotContain("Play", shown);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Where the menu's Play label stands in a window of this size, from a short run of its own.
    private static (float X, float Y) PlayButtonCentre(string folder, string display)
    {
        var labels = Path.Combine(folder, "menu.json");
        var run = DesktopRun.StartWith(new Dictionary<string, string> { ["DISPLAY"] = display }, "--data-dir", Path.Combine(folder, "menu"), "--size", Size, "--frames", "40", "--screen", "menu", "--label-boxes", labels);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var play = LabelBoxes.Read(labels).Single(label => label.Text == "Play");
        return (play.Box.X + play.Box.Width / 2f, play.Box.Y + play.Box.Height / 2f);
    }

    private static ProcessStartInfo Game(string display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        start.ArgumentList.Add(DesktopRun.Executable);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return start;
    }

    private static void WaitUntilTheMenuTakesInput(string log, Process game)
    {
        var waited = Stopwatch.StartNew();
        while (!(File.Exists(log) && ReadShared(log).Contains("Menu: takes input", StringComparison.Ordinal)))
        {
            Assert.False(game.HasExited, "the game ended before its menu took input");
            Assert.True(waited.Elapsed < TimeSpan.FromMinutes(1), "the menu did not take input within a minute");
            Thread.Sleep(20);
        }
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    private static string WindowOf(string display, Process game) => Xdotool(display, "search", "--sync", "--pid", game.Id.ToString(CultureInfo.InvariantCulture))
        .Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];

    private static string Pixels(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    private static string Xdotool(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool");
        start.Environment["DISPLAY"] = display;
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var (exitCode, output, errors) = ChildProcess.Run(start, TimeSpan.FromSeconds(30));
        Assert.True(exitCode == 0, $"xdotool {string.Join(' ', args)}: exit code {exitCode}\n{errors}");
        return output;
    }
}
