namespace Ringfall.Engine.Diagnostics;

/// <summary>
/// The game's log. Lines go to every attached sink; with no sink they are dropped.
/// A sink that throws is skipped so logging can never break the caller.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    // Copy-on-write so writers never take the lock.
    private static ILogSink[] s_sinks = [];

    /// <summary>The longest line a sink gets; longer ones are cut, so no value can blow up the log.</summary>
    public const int MaxLineLength = 8000;

    public static void Debug(string text) => Write(LogLevel.Debug, text);

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        text = LogText.Clip(text, MaxLineLength);
        foreach (var sink in Volatile.Read(ref s_sinks))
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
    }

    public static void ClearSinks()
    {
        lock (Gate)
        {
            s_sinks = [];
        }
    }
}
