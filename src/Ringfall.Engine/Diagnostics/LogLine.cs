namespace Ringfall.Engine.Diagnostics;

/// <summary>One line as a <see cref="CapturedLogSink"/> keeps it.</summary>
public readonly record struct LogLine(LogLevel Level, string Text);
