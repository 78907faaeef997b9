using System.Diagnostics;
using System.Globalization;
using Ringfall.Desktop.Tests.Contrast;

namespace Ringfall.Desktop.Tests.Window;

/// <summary>
/// A click whose press and release reach the window together, as a quick touchpad tap does: raylib keeps only the
/// button's latest state, so the frame that reads them sees the button up and, without the host's own record of
/// the edges, no press at all.
/// </summary>
public class QuickTapTests
{
    private const string Size = "540x960";

    [DisplayFact]
    public void A_press_and_release_within_one_frame_still_presses_play()
    {
        var folder = Directory.CreateTempSubdirectory("ringfall-tap-").FullName;
        try
        {
            var (x, y) = PlayButtonCentre(folder);
            var data = Path.Combine(folder, "tapped");
            var labels = Path.Combine(folder, "after.json");
            // A slow frame (six ticks each) makes the frame that reads the tap a long one, and the run long enough
            // for the tap to arrive well before its end.
            var start = Game("--data-dir", data, "--size", Size, "--frames", "300", "--frame-time", "100", "--label-boxes", labels);
            using var game = Process.Start(start)!;
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            try
            {
                WaitUntilTheMenuTakesInput(Path.Combine(data, "ringfall.log"), game);
                // One xdotool call: the release follows the press by microseconds, so one poll of the window takes both.
                Xdotool("mousemove", "--window", WindowOf(game), Pixels(x), Pixels(y), "mousedown", "1", "mouseup", "1");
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
    private static (float X, float Y) PlayButtonCentre(string folder)
    {
        var labels = Path.Combine(folder, "menu.json");
        var run = DesktopRun.Start("--data-dir", Path.Combine(folder, "menu"), "--size", Size, "--frames", "40", "--screen", "menu", "--label-boxes", labels);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var play = LabelBoxes.Read(labels).Single(label => label.Text == "Play");
        return (play.Box.X + play.Box.Width / 2f, play.Box.Y + play.Box.Height / 2f);
    }

    private static ProcessStartInfo Game(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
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

    private static string WindowOf(Process game) => Xdotool("search", "--sync", "--pid", game.Id.ToString(CultureInfo.InvariantCulture))
        .Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];

    private static string Pixels(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    private static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool");
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var (exitCode, output, errors) = ChildProcess.Run(start, TimeSpan.FromSeconds(30));
        Assert.True(exitCode == 0, $"xdotool {string.Join(' ', args)}: exit code {exitCode}\n{errors}");
        return output;
    }
}
