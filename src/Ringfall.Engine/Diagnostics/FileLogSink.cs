using System.Globalization;
using System.Text;

namespace Ringfall.Engine.Diagnostics;

/// <summary>
/// Appends time-stamped lines to a file. Each line is written through at once so a crash leaves the lines
/// that led to it on disk. Past <see cref="RotateAtBytes"/> the file becomes the one previous file (".1")
/// and a new one starts. A line the disk refuses (full, gone) is dropped and counted, never thrown.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string DefaultFileName = "ringfall.log";
    public const long DefaultRotateAtBytes = 4 * 1024 * 1024;

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
    private readonly object _gate = new();
    private readonly TimeProvider _clock;
    private FileStream? _stream;
    private long _length;
    private int _lost;

    /// <param name="rotateAtBytes">Null to never rotate (another copy of the game owns the file's turnover).</param>
    public FileLogSink(string filePath, TimeProvider? clock = null, long? rotateAtBytes = DefaultRotateAtBytes)
    {
        FilePath = filePath;
        _clock = clock ?? TimeProvider.System;
        RotateAtBytes = rotateAtBytes;
        _stream = OpenForAppend(filePath);
        _length = _stream.Length;
    }

    public string FilePath { get; }

    public string PreviousFilePath => FilePath + ".1";

    public long? RotateAtBytes { get; }

    /// <summary>Opens the log file of the given data directory.</summary>
    public static FileLogSink InDataDirectory(string dataDirectory, bool rotates = true) =>
        new(Path.Combine(dataDirectory, DefaultFileName), rotateAtBytes: rotates ? DefaultRotateAtBytes : null);

    public void Write(LogLevel level, string text)
    {
        var stamp = _clock.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var bytes = Utf8.GetBytes($"{stamp} {LogLineFormat.Format(level, text)}\n");
        lock (_gate)
        {
            if (RotateAtBytes is { } limit && _length + bytes.Length > limit && _length > 0) Rotate();
            if (_lost > 0 && TryAppend(Utf8.GetBytes($"{stamp} {LogLineFormat.Format(LogLevel.Warning, $"{_lost} log lines before this one could not be written")}\n")))
                _lost = 0;
            if (!TryAppend(bytes)) _lost++;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _stream?.Dispose();
            }
            catch (IOException)
            {
                // Nothing is buffered, so nothing is lost; a full disk must not fail the game's exit.
            }

            _stream = null;
        }
    }

    // Unbuffered: every line goes to the operating system at once, and nothing waits to fail at exit.
    private static FileStream OpenForAppend(string path) =>
        new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);

    private bool TryAppend(byte[] bytes)
    {
        if (_stream is null) Reopen();
        if (_stream is null) return false;
        try
        {
            _stream.Write(bytes);
            _length += bytes.Length;
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private void Rotate()
    {
        try
        {
            _stream?.Dispose();
            File.Move(FilePath, PreviousFilePath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Keep appending to the file as it is; the next line tries again.
        }

        Reopen();
    }

    private void Reopen()
    {
        try
        {
            _stream = OpenForAppend(FilePath);
            _length = _stream.Length;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _stream = null;
        }
    }
}
