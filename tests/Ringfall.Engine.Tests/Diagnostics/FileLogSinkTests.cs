/*
 * Checks the log sink that writes to disk: rotation at a byte limit, growth without one, and what
 * happens while the disk is full. Each test writes through a sink, closes it and reads the files
 * back, the older lines being at the same path plus ".1". The first two use a temporary folder
 * that Dispose removes; the last makes a small disk of its own to fill.
 */
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Tests.Storage;

namespace Ringfall.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void PastItsSizeTheFileBecomesThePreviousOneAndOnlyOnePreviousIsKept()
    {
        var path = _folder.File("ringfall.log");
        using (var sink = new FileLogSink(path, rotateAtBytes: 1000))
        {
            // Each text has 29 characters, so even without stamps 100 lines make 2900 bytes. At
            // 1000 bytes a file that takes at least two rotations, which is what shows that an
            // older previous file is replaced.
            for (var i = 0; i < 100; i++) sink.Write(LogLevel.Info, $"line {i:D3} " + new string('.', 20));
        }

        var current = File.ReadAllLines(path);
        var previous = File.ReadAllLines(path + ".1");
        Assert.True(new FileInfo(path).Length <= 1000);
        Assert.True(new FileInfo(path + ".1").Length <= 1000);
        Assert.EndsWith("line 099 " + new string('.', 20), current[^1], StringComparison.Ordinal);
        // The previous file ends where the current one starts: nothing between them is lost.
        var lastOfPrevious = int.Parse(previous[^1].Split("line ")[1][..3], System.Globalization.CultureInfo.InvariantCulture);
        var firstOfCurrent = int.Parse(current[0].Split("line ")[1][..3], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(lastOfPrevious + 1, firstOfCurrent);
        Assert.Equal(["ringfall.log", "ringfall.log.1"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ALogThatDoesNotRotateGrowsPastTheSize()
    {
        var path = _folder.File("ringfall.log");
        using (var sink = new FileLogSink(path, rotateAtBytes: null))
        {
            for (var i = 0; i < 100; i++) sink.Write(LogLevel.Info, new string('.', 40));
        }

        Assert.False(File.Exists(path + ".1"));
        // The texts alone are 100 × 40 = 4000 characters, so stamps and line ends must push the
        // length above that.
        Assert.True(new FileInfo(path).Length > 4000);
    }

    [MountFact]
    public void OnAFullDiskLinesAreDroppedAndCountedAndClosingDoesNotThrow()
    {
        using var disk = ScratchMount.Tiny(64);
        var path = disk.File("ringfall.log");
        var sink = new FileLogSink(path);
        sink.Write(LogLevel.Info, "before");
        disk.Fill();

        for (var i = 0; i < 50; i++) sink.Write(LogLevel.Error, "Store: writing failed " + new string('x', 200));
        disk.Free();
        sink.Write(LogLevel.Info, "after");
        sink.Dispose();

        var lines = File.ReadAllLines(path);
        Assert.EndsWith("[INFO] before", lines[0], StringComparison.Ordinal);
        // The notice stands just ahead of the first line that gets through again. The pattern
        // takes any count from 1 to 99, because some of the 50 lines may still have fitted.
        Assert.Matches(@"\[WARN\] [1-9][0-9]? log lines before this one could not be written$", lines[^2]);
        Assert.EndsWith("[INFO] after", lines[^1], StringComparison.Ordinal);
    }
}
