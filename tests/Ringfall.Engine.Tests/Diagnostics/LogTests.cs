/*
 * Checks the static Log front end and the stamped output of the file sink. Log keeps one set of
 * sinks for the whole process, so a test that adds one must take it out again, by RemoveSink or by
 * disposing the capture. The captures record what Log hands to its sinks, while the file test
 * bypasses Log and writes to the sink directly.
 */
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Tests.Storage;

namespace Ringfall.Engine.Tests.Diagnostics;

public sealed class LogTests
{
    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string text) => throw new InvalidOperationException("sink is broken");
    }

    [Fact]
    public void EachLevelReachesTheSinkWithItsExactText()
    {
        using var log = CapturedLogSink.Attach();

        Log.Info("Instance new");
        Log.Warning("Video was skipped - Do NOT reward the player");
        Log.Error("PrepareNetGame - Очки в Google Play Игры НЕ переданы!!!");

        Assert.Equal(
            [
                new LogLine(LogLevel.Info, "Instance new"),
                new LogLine(LogLevel.Warning, "Video was skipped - Do NOT reward the player"),
                new LogLine(LogLevel.Error, "PrepareNetGame - Очки в Google Play Игры НЕ переданы!!!"),
            ],
            log.Lines);
    }

    [Fact]
    public void AThrowingSinkNeitherBreaksTheCallerNorStarvesTheOtherSinks()
    {
        var broken = new ThrowingSink();
        // Added before the capture, so that delivery in order of registration meets the exception
        // first and still has to reach the capture. The finally block keeps the broken sink from
        // staying registered for later tests.
        Log.AddSink(broken);
        try
        {
            using var log = CapturedLogSink.Attach();

            Log.Info("More than 1!");

            Assert.True(log.Contains(LogLevel.Info, "More than 1!"));
        }
        finally
        {
            Log.RemoveSink(broken);
        }
    }

    [Fact]
    public void ADisposedCaptureStopsReceiving()
    {
        var log = CapturedLogSink.Attach();
        log.Dispose();

        Log.Info("after");

        Assert.Empty(log.Lines);
    }

    [Fact]
    public void TheFileSinkAppendsStampedLinesAndKeepsWhatWasThere()
    {
        using var folder = new TempFolder();
        var path = folder.File(FileLogSink.DefaultFileName);
        File.WriteAllText(path, "earlier run\n");
        // A fixed time makes the whole stamp, down to the milliseconds, comparable as text.
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 22, 21, 50, 0, TimeSpan.Zero));

        using (var sink = new FileLogSink(path, clock))
        {
            // The file is read before the sink is disposed, so the line must have reached it by
            // the end of Write.
            sink.Write(LogLevel.Error, "Обнаружена попытка взлома!");
            // Readable while the game still holds it open.
            Assert.Contains("Обнаружена попытка взлома!", File.ReadAllText(path));
        }

        Assert.Equal(
            ["earlier run", "2026-12-22 21:50:00.000 [ERROR] Обнаружена попытка взлома!"],
            File.ReadAllLines(path));
    }
}
