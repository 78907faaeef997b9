namespace Ringfall.Engine.Diagnostics;

/// <summary>
/// The game's log. Lines go to every sink of the process (the console, the log file) and to the sinks of the
/// flow of control that logs them (a test's captured lines); with no sink they are dropped.
/// A sink that throws is skipped so logging can never break the caller.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    // Copy-on-write so writers never take the lock.
    private static ILogSink[] s_sinks = [];
    // Flows with the work that logs, so worlds running side by side each hear only their own lines.
    private static readonly AsyncLocal<ILogSink[]?> FlowSinks = new();

    /// <summary>The longest line a sink gets; longer ones are cut, so no value can blow up the log.</summary>
    public const int MaxLineLength = 8000;

    public static void Debug(string text) => Write(LogLevel.Debug, text);

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        text = LogText.Clip(text, MaxLineLength);
        WriteTo(Volatile.Read(ref s_sinks), level, text);
        if (FlowSinks.Value is { } flow) WriteTo(flow, level, text);
    }

    /// <summary>Adds a sink that hears only what this flow of control logs from now on, and the work it starts.</summary>
    public static void AddFlowSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        var flow = FlowSinks.Value ?? [];
        if (Array.IndexOf(flow, sink) < 0) FlowSinks.Value = [.. flow, sink];
    }

    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (Gate)
        {
            if (Array.IndexOf(s_sinks, sink) < 0)
            {
                s_sinks = [.. s_sinks, sink];
            }
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            s_sinks = Array.FindAll(s_sinks, existing => !ReferenceEquals(existing, sink));
        }

        if (FlowSinks.Value is { } flow && Array.IndexOf(flow, sink) >= 0)
            FlowSinks.Value = Array.FindAll(flow, existing => !ReferenceEquals(existing, sink));
    }

    private static void WriteTo(ILogSink[] sinks, LogLevel level, string text)
    {
        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(level, text);
            }
            catch
            {
                // A broken sink must not take the game down; the other sinks still get the line.
            }
        }
    }
}
