namespace Ringfall.Engine.Diagnostics;

/// <summary>Writes lines to standard output, warnings and errors to standard error; debug lines are left to the file.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string text)
    {
        if (level == LogLevel.Debug) return;
        var line = LogLineFormat.Format(level, text);
        if (level == LogLevel.Info)
        {
            Console.Out.WriteLine(line);
        }
        else
        {
            Console.Error.WriteLine(line);
        }
    }
}
