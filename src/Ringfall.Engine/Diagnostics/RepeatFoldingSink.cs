namespace Ringfall.Engine.Diagnostics;

/// <summary>
/// In front of a sink that keeps lines (the log file, the terminal): a line that comes again, as a fault of every
/// frame does, is written once; its repeats are counted and said as one line a minute, and when the sink closes.
/// </summary>
public sealed class RepeatFoldingSink : ILogSink, IDisposable
{
    public static readonly TimeSpan SummaryInterval = TimeSpan.FromMinutes(1);
    private const int Remembered = 64;

    private readonly object _gate = new();
    private readonly ILogSink _inner;
    private readonly TimeProvider _clock;
    // Most recently seen last; few enough entries that a list is the quickest home.
    private readonly List<Seen> _seen = [];

    public RepeatFoldingSink(ILogSink inner, TimeProvider? clock = null)
    {
        _inner = inner;
        _clock = clock ?? TimeProvider.System;
    }

    public void Write(LogLevel level, string text)
    {
        var now = _clock.GetUtcNow();
        string? summary = null;
        var summaryLevel = level;
        bool isNew;
        lock (_gate)
        {
            var index = _seen.FindIndex(seen => seen.Level == level && seen.Text == text);
            isNew = index < 0;
            if (isNew)
            {
                if (_seen.Count == Remembered)
                {
                    summary = SummaryOf(_seen[0]);
                    summaryLevel = _seen[0].Level;
                    _seen.RemoveAt(0);
                }

                _seen.Add(new Seen(level, text, now));
            }
            else
            {
                var seen = _seen[index];
                _seen.RemoveAt(index);
                _seen.Add(seen);
                seen.Repeats++;
                if (now - seen.SaidAt >= SummaryInterval)
                {
                    summary = SummaryOf(seen);
                    seen.Repeats = 0;
                    seen.SaidAt = now;
                }
            }
        }

        if (summary is not null) _inner.Write(summaryLevel, summary);
        if (isNew) _inner.Write(level, text);
    }

    /// <summary>Says the repeats not yet told.</summary>
    public void Dispose()
    {
        List<Seen> pending;
        lock (_gate)
        {
            pending = _seen.Where(seen => seen.Repeats > 0).ToList();
            _seen.Clear();
        }

        foreach (var seen in pending) _inner.Write(seen.Level, SummaryOf(seen)!);
    }

    private static string? SummaryOf(Seen seen) =>
        seen.Repeats == 0 ? null : $"(repeated {seen.Repeats} more {(seen.Repeats == 1 ? "time" : "times")}) {seen.Text}";

    private sealed class Seen(LogLevel level, string text, DateTimeOffset saidAt)
    {
        public LogLevel Level { get; } = level;

        public string Text { get; } = text;

        public DateTimeOffset SaidAt { get; set; } = saidAt;

        public int Repeats { get; set; }
    }
}
