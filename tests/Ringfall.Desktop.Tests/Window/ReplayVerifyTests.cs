/*
 * Checks that a recorded run replays to the same result in another process, and that unreadable
 * recordings are turned away with their own exit codes. The first two tests play a run in a real
 * window, pick up the recording from the data folder's replays directory and pass it to
 * --verify-replay with no display. The last two write a few bytes by hand instead: a refused
 * format ends with 4, a damaged file with 5.
 */
using System.Globalization;
using Ringfall.Engine.Replays;

namespace Ringfall.Desktop.Tests.Window;

public class ReplayVerifyTests
{
    /// <summary>
    /// Shared by the tests and never changed; a test that needs more variables copies it first.
    /// </summary>
    private static readonly Dictionary<string, string> NoDisplay = new() { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" };

    [DisplayTheory]
    [InlineData("50")]
    [InlineData("16.667")]
    [InlineData("6.944")]
    public void A_windowed_run_at_any_render_step_is_recorded_and_verifies_without_a_window(string frameMilliseconds)
    {
        var folder = Directory.CreateTempSubdirectory("ringfall-replay-").FullName;
        try
        {
            // Keeps the run near six seconds at each step: 6000/50 = 120 frames, 6000/16.667 gives
            // 359, 6000/6.944 gives 864. At 60 ticks a second that is about 360 ticks, hence the
            // 350 to 369 accepted below.
            int frames = (int)(6_000 / double.Parse(frameMilliseconds, CultureInfo.InvariantCulture));
            var run = DesktopRun.Start("--data-dir", folder, "--autoplay", "--level", "2", "--frames",
                frames.ToString(CultureInfo.InvariantCulture), "--frame-time", frameMilliseconds, "--size", "540x960");
            Assert.True(run.ExitCode == 0, $"{run.Output}\n{run.Errors}");
            // Single throws unless the run left exactly one recording; the folder is new, so it
            // can only be this run's.
            var file = Directory.GetFiles(Path.Combine(folder, "replays"), "run-*.rfr").Single();

            // No display: the check never opens the window library.
            var check = DesktopRun.StartWith(NoDisplay, "--verify-replay", file);

            Assert.True(check.ExitCode == 0, $"{check.Output}\n{check.Errors}");
            // The score must not start with 0, so a run that scored nothing fails even if it
            // verifies.
            Assert.Matches(@"^replay ok: score [1-9]\d*, level [23], ticks (35[0-9]|36[0-9])\r?\n$", check.Output);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Each switch makes the runtime take the code a processor without those instructions runs (an older x64, or
    // one whose vector sums and fused multiplies round otherwise): play must come out the same to the bit.
    [DisplayFact]
    public void A_run_verifies_with_the_processors_vector_instructions_switched_off()
    {
        var folder = Directory.CreateTempSubdirectory("ringfall-replay-").FullName;
        try
        {
            // A run whose play, with the runtime's own vector code, parted at its second second with these switched off.
            var run = DesktopRun.Start("--data-dir", folder, "--autoplay", "--level", "3", "--seed", "41", "--frames", "600", "--size", "540x960");
            Assert.True(run.ExitCode == 0, $"{run.Output}\n{run.Errors}");
            var file = Directory.GetFiles(Path.Combine(folder, "replays"), "run-*.rfr").Single();

            foreach (var off in new[] { "DOTNET_EnableHWIntrinsic", "DOTNET_EnableAVX", "DOTNET_EnableAVX2", "DOTNET_EnableFMA" })
            {
                // One switch at a time, on a copy of NoDisplay, so that a failure names the switch
                // and none carries over to the next check.
                var check = DesktopRun.StartWith(new Dictionary<string, string>(NoDisplay) { [off] = "0" }, "--verify-replay", file);
                Assert.True(check.ExitCode == 0, $"{off}=0: {check.Output}{check.Errors}");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Watching_a_file_of_a_newer_format_refuses_it_with_one_line_and_exit_four_before_any_window()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("ringfall-replay-").FullName, "newer.rfr");
        try
        {
            // The four letters are followed by the format number, 9, low byte first.
            File.WriteAllBytes(file, [(byte)'R', (byte)'F', (byte)'R', (byte)'P', 9, 0, 0, 0, 0, 0]);

            // With no display, a run that went on to open its window would end with code 1, so
            // code 4 shows that the file was judged first.
            var watch = DesktopRun.StartWith(NoDisplay, "--data-dir", Path.GetDirectoryName(file)!, "--replay", file);

            Assert.Equal(4, watch.ExitCode);
            Assert.Contains($"replay refused: replay format 9 is not a format this build reads ({ReplayFile.FirstFormatVersion} to {ReplayFile.FormatVersion})", watch.Errors);
            Assert.DoesNotContain("Window", watch.Errors);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
        }
    }

    [Fact]
    public void A_truncated_file_gets_one_line_and_exit_five()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("ringfall-replay-").FullName, "cut.rfr");
        try
        {
            // Format 1, then 200 in four bytes, low byte first, then only three more bytes:
            // 4+2+4+3 = 13 in all. The 242 expected below is that 200 plus 42.
            File.WriteAllBytes(file, [(byte)'R', (byte)'F', (byte)'R', (byte)'P', 1, 0, 200, 0, 0, 0, 1, 2, 3]);

            var check = DesktopRun.StartWith(NoDisplay, "--verify-replay", file);

            Assert.Equal(5, check.ExitCode);
            // Anchored at both ends, so this line must be all of standard output.
            Assert.Matches(@"^replay damaged: the file is 13 bytes, not the 242 its header gives \(cut short or altered\)\r?\n$", check.Output);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
        }
    }
}
