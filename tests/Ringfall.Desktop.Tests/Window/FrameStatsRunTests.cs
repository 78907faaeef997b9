using System.Globalization;

namespace Ringfall.Desktop.Tests.Window;

public class FrameStatsRunTests
{
    [DisplayFact]
    public void APlayedRunWritesARowForEveryDrawnFrame()
    {
        var folder = Directory.CreateTempSubdirectory("ringfall-frame-stats-").FullName;
        try
        {
            var csv = Path.Combine(folder, "frames.csv");

            var run = DesktopRun.Start("--data-dir", Path.Combine(folder, "data"), "--frames", "80", "--screen", "playing", "--frame-stats", csv);

            Assert.True(run.ExitCode == 0, run.Output + run.Errors);
            var rows = File.ReadAllLines(csv).Skip(1).Select(line => line.Split(',')).ToList();
            Assert.Equal(Enumerable.Range(1, 80).Select(n => n.ToString(CultureInfo.InvariantCulture)), rows.Select(r => r[0]));
            // The game screen has a tower to submit and a HUD to paint in every frame once it is playing,
            // and a --frames run steps one 1/60 s tick a frame.
            var playing = rows.Skip(70).ToList();
            Assert.All(playing, r => Assert.True(r[1] == "1" && Value(r[4]) > 0 && Value(r[5]) > 0, string.Join(",", r)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double Value(string column) => double.Parse(column, CultureInfo.InvariantCulture);
}
