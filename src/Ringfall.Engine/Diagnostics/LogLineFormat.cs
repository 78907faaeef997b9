/*
 * Prefixes console and file log lines with their level, as in "[WARN] text".
 */
namespace Ringfall.Engine.Diagnostics;

internal static class LogLineFormat
{
    public static string Format(LogLevel level, string text) => $"[{Label(level)}] {text}";

    /// <summary>
    /// A value outside the enum falls back to its number: 7 gives "7".
    /// </summary>
    public static string Label(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARN",
        LogLevel.Error => "ERROR",
        _ => level.ToString(),
    };
}
