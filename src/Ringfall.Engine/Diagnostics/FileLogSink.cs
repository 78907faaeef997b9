using System.Globalization;
using System.Text;

namespace Ringfall.Engine.Diagnostics;

/// <summary>
/// Appends time-stamped lines to a file. Each line is flushed at once so a crash
/// leaves the lines that led to it on disk.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string DefaultFileName = "ringfall.log";

    private readonly object _gate = new();
    private readonly StreamWriter _writer;
    private readonly TimeProvider _clock;

    public FileLogSink(string filePath, TimeProvider? clock = null)
    {
        FilePath = filePath;
        _clock = clock ?? TimeProvider.System;
        var stream = new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    public string FilePath { get; }

    /// <summary>Opens the log file of the given data directory.</summary>
    public static FileLogSink InDataDirectory(string dataDirectory) =>
        new(Path.Combine(dataDirectory, DefaultFileName));

    public void Write(LogLevel level, string text)
    {
        var stamp = _clock.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (_gate)
        {
            _writer.WriteLine($"{stamp} {LogLineFormat.Format(level, text)}");
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer.Dispose();
        }
    }
}
