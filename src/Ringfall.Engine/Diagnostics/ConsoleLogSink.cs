namespace Ringfall.Engine.Diagnostics;

/// <summary>
/// The terminal: only warnings and errors, what a player may need to read, on standard error. Everything else
/// is the log file's.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string text)
    {
        if (level < LogLevel.Warning) return;
        Console.Error.WriteLine(LogLineFormat.Format(level, text));
    }
}
