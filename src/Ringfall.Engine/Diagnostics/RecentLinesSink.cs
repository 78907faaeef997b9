using System.Globalization;

namespace Ringfall.Engine.Diagnostics;

/// <summary>Keeps the last lines of the log, stamped and escaped as the file has them, for a crash report.</summary>
public sealed class RecentLinesSink(int capacity, TimeProvider? clock = null) : ILogSink
{
    private readonly Queue<string> _lines = new(capacity);
    private readonly TimeProvider _clock = clock ?? TimeProvider.System;

    public void Write(LogLevel level, string text)
    {
        var line = $"{_clock.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {LogLineFormat.Format(level, text)}";
        lock (_lines)
        {
            if (_lines.Count == capacity) _lines.Dequeue();
            _lines.Enqueue(line);
        }
    }

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<string> Lines()
    {
        lock (_lines) return [.. _lines];
    }
}
