/*
 * Checks how repeated log lines are folded into counts, and how Log cuts an overlong line. The
 * folding tests put a RepeatFoldingSink in front of a capture that is not attached to Log, so the
 * capture holds just what the folding lets through. Time moves only when a test sets the clock,
 * and disposing the sink brings out the counts still pending, so the lines are examined after
 * that.
 */
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Tests.Diagnostics;

public sealed class RepeatFoldingSinkTests : IDisposable
{
    private sealed class SteppingClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2026, 12, 24, 0, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }

    private readonly CapturedLogSink _inner = new();
    private readonly SteppingClock _clock = new();

    public void Dispose() => _inner.Dispose();

    [Fact]
    public void AFaultOfEveryFrameIsWrittenOnceAndItsRepeatsAreCountedOnceAMinute()
    {
        var sink = new RepeatFoldingSink(_inner, _clock);

        for (var frame = 0; frame < 3600; frame++)
        {
            sink.Write(LogLevel.Error, "Drawing failed: no texture");
            // These lines fall between the faults, so folding has to work for repeats that are not
            // directly adjacent. Their texts all differ, so the 60 of them come through unfolded.
            if (frame % 60 == 0) sink.Write(LogLevel.Info, $"second {frame / 60}");
            _clock.Now += TimeSpan.FromSeconds(1.0 / 60);
        }

        sink.Dispose();

        var faults = _inner.Lines.Where(line => line.Text.EndsWith("Drawing failed: no texture", StringComparison.Ordinal)).ToList();
        Assert.Equal("Drawing failed: no texture", faults[0].Text);
        Assert.All(faults, line => Assert.Equal(LogLevel.Error, line.Level));
        // The first line, one summary after the minute, and the rest told at the close: every repeat counted once.
        var counted = faults.Skip(1).Sum(line => int.Parse(line.Text.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(3599, counted);
        // 3600 steps of 1/60 second come to about one minute, so a summary may or may not fall due
        // before the close. Both two and three lines are right.
        Assert.InRange(faults.Count, 2, 3);
        Assert.Equal(60, _inner.Lines.Count(line => line.Text.StartsWith("second ", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheSameTextAtAnotherLevelIsItsOwnLine()
    {
        var sink = new RepeatFoldingSink(_inner, _clock);

        sink.Write(LogLevel.Warning, "Store: key \"coins\"");
        sink.Write(LogLevel.Error, "Store: key \"coins\"");
        // The clock stands still here, so this repeat shows up only as the summary written at the
        // close, after the error.
        sink.Write(LogLevel.Warning, "Store: key \"coins\"");
        sink.Dispose();

        Assert.Equal(
            [
                new LogLine(LogLevel.Warning, "Store: key \"coins\""),
                new LogLine(LogLevel.Error, "Store: key \"coins\""),
                new LogLine(LogLevel.Warning, "(repeated 1 more time) Store: key \"coins\""),
            ],
            _inner.Lines);
    }

    [Fact]
    public void ALineLongerThanTheLimitIsCutWithWhatWasLeftOut()
    {
        using var log = CapturedLogSink.Attach();

        Log.Warning("Settings: \"" + new string('x', 50_000_000) + "\" is not key=value; ignored");

        var line = Assert.Single(log.Lines).Text;
        Assert.True(line.Length < Log.MaxLineLength + 100, $"{line.Length} characters");
        Assert.EndsWith("more characters)", line, StringComparison.Ordinal);
    }
}
