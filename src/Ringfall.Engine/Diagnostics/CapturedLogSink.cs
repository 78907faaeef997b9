namespace Ringfall.Engine.Diagnostics;

/// <summary>
/// Keeps every line so a test can assert on exact texts.
/// <see cref="Attach"/> adds it to <see cref="Log"/> for the attaching flow of control only, so tests running
/// side by side never catch each other's lines; disposing removes it again.
/// </summary>
public sealed class CapturedLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private readonly List<LogLine> _lines = [];

    public static CapturedLogSink Attach()
    {
        var sink = new CapturedLogSink();
        Log.AddFlowSink(sink);
        return sink;
    }

    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (_gate)
            {
                return [.. _lines];
            }
        }
    }

    public void Write(LogLevel level, string text)
    {
        lock (_gate)
        {
            _lines.Add(new LogLine(level, text));
        }
    }

    public bool Contains(LogLevel level, string text) => Lines.Contains(new LogLine(level, text));

    public int Count(string text) => Lines.Count(line => line.Text == text);

    public IReadOnlyList<string> TextsAt(LogLevel level) =>
        [.. Lines.Where(line => line.Level == level).Select(line => line.Text)];

    public void Clear()
    {
        lock (_gate)
        {
            _lines.Clear();
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
