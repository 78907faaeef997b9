/*
 * Checks the CSV file of frame timings: its rows and columns, that writing a row allocates no
 * memory, and that a path that cannot be opened yields null instead of an exception. FramePhases
 * collects the time spent in each phase of a frame, Write turns it into one row beside the frame's
 * total, and Clear must run between frames or the next row would count the same time again.
 */
using System.Diagnostics;
using System.Globalization;
using Ringfall.Desktop.Hosting;
using Ringfall.Desktop.Rendering;

namespace Ringfall.Desktop.Tests.Hosting;

public class FrameStatsFileTests
{
    [Fact]
    public void WritesOneRowPerFrameWithTheUpdateAsWhatTheDrawingLeft()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("ringfall-stats-").FullName, "frames.csv");
        var phases = new FramePhases();
        double drawnMs, widgetsMs;
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // A decimal comma in the player's culture must not leak into the file.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            using (var stats = FrameStatsFile.Open(path)!)
            {
                // Stopwatch ticks in one millisecond; the phases and the frame's total are all
                // counted in these ticks.
                var ms = Stopwatch.Frequency / 1000;
                phases.AddWidgets(Stopwatch.GetTimestamp() - 2 * ms);
                phases.AddDrawing(Stopwatch.GetTimestamp() - 7 * ms);
                // The phases' own readings, not the intervals asked for: a busy machine stretches each by its own amount.
                drawnMs = phases.Drawing / (double)ms;
                widgetsMs = phases.Widgets / (double)ms;
                // A frame of 10 ms with about 7 ms of drawing leaves about 3 ms for the update
                // column.
                stats.Write(1, 2, 10 * ms, phases);
                phases.Clear();
                stats.Write(2, 0, 4 * ms, phases);
            }

            // Read only after the using block has closed the file, so that both rows are on disk.
            var lines = File.ReadAllLines(path);
            Assert.Equal(FrameStatsFile.Header, lines[0]);
            Assert.Equal(3, lines.Length);
            var first = Columns(lines[1]);
            Assert.Equal(10, first.Length);
            Assert.Equal((1, 2), (first[0], first[1]));
            Assert.Equal(10 - drawnMs, first[2], 0.0011);
            Assert.Equal(widgetsMs, first[5], 0.0011);
            Assert.Equal(0, first[3]);
            var second = Columns(lines[2]);
            // With the phases cleared nothing was drawn, so the whole 4 ms falls to the update and
            // the widgets column is zero.
            Assert.Equal((2, 0, 4.0, 0.0), (second[0], second[1], second[2], second[5]));
            Assert.True(second[7] >= first[7], "collection counts only grow");
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    [Fact]
    public void ARowAllocatesNothing()
    {
        var folder = Directory.CreateTempSubdirectory("ringfall-stats-").FullName;
        try
        {
            using var stats = FrameStatsFile.Open(Path.Combine(folder, "frames.csv"))!;
            var phases = new FramePhases();
            phases.AddMeshSubmission(Stopwatch.GetTimestamp() - 12345);
            // One row is written before measuring, so that allocations made only on first use are
            // not counted against the rows that follow.
            stats.Write(1, 1, 99999, phases);

            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 2; frame < 2000; frame++) stats.Write(frame, 1, 99999, phases);

            Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AFileThatCannotBeWrittenGivesNoStatsAndNoFault()
    {
        var folder = Directory.CreateTempSubdirectory("ringfall-stats-").FullName;
        try
        {
            // The folder "missing" is never created, so the file cannot be opened.
            Assert.Null(FrameStatsFile.Open(Path.Combine(folder, "missing", "frames.csv")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A decimal comma in the file would split a number in two, and the column count checked above
    /// would no longer be 10.
    /// </summary>
    private static double[] Columns(string line) =>
        line.Split(',').Select(c => double.Parse(c, CultureInfo.InvariantCulture)).ToArray();
}
