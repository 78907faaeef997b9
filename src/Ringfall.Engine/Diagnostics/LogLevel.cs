namespace Ringfall.Engine.Diagnostics;

/// <summary>The three levels every log line carries.</summary>
public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
}
