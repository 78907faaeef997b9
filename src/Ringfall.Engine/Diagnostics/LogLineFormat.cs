namespace Ringfall.Engine.Diagnostics;

internal static class LogLineFormat
{
    // Every kept line passes here, so outside text can never reach a terminal or file raw.
    public static string Format(LogLevel level, string text) => $"[{Label(level)}] {LogText.EscapeLines(text)}";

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
