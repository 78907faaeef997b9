namespace Ringfall.Engine.Diagnostics;

/// <summary>
/// The game's three levels, and below them the debug level for what libraries underneath say,
/// which the log file keeps and the terminal leaves out.
/// </summary>
public enum LogLevel
{
    Debug = -1,
    Info = 0,
    Warning = 1,
    Error = 2,
}
