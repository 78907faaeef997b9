using System.Globalization;
using System.Text.RegularExpressions;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Tests.Storage;

namespace Ringfall.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private static readonly Regex DroppedCount = new(@"\[WARN\] ([1-9][0-9]*) log lines before this one could not be written$", RegexOptions.CultureInvariant);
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

        // The file system decides how many of the 50 still fit in the log's last block (and a loaded machine's
        // kernel has been seen to find room again part-way): what must hold is that every line is either in the
        // file or counted by a warning after it, that some were dropped, and that the lines around it are whole.
        var lines = File.ReadAllLines(path);
        Assert.EndsWith("[INFO] before", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("[INFO] after", lines[^1], StringComparison.Ordinal);
        var warnings = lines.Select(l => DroppedCount.Match(l)).Where(m => m.Success).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        var kept = lines.Count(l => l.EndsWith("[ERROR] Store: writing failed " + new string('x', 200), StringComparison.Ordinal));
        Assert.NotEmpty(warnings);
        Assert.Equal(50, kept + warnings.Sum());
        Assert.Equal(lines.Length, 2 + kept + warnings.Count);
    }
}
