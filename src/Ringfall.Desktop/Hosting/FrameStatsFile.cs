using System.Diagnostics;
using System.Globalization;
using System.Text;
using Ringfall.Desktop.Rendering;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Desktop.Hosting;

/// <summary>
/// The --frame-stats CSV: one row per drawn frame with each step's milliseconds and the garbage collections
/// so far. Rows are formatted as bytes into a buffer kept for the whole run and written out when it fills,
/// so measuring adds no allocation to the frames it measures.
/// </summary>
internal sealed class FrameStatsFile : IDisposable
{
    public const string Header = "frame,ticks,update_ms,cull_ms,mesh_ms,widgets_ms,present_ms,gc0,gc1,gc2";

    // Far more than the longest row can take.
    private const int RowRoom = 256;

    private static readonly double MicrosecondsPerTick = 1_000_000.0 / Stopwatch.Frequency;

    private readonly FileStream _file;
    private readonly byte[] _buffer = new byte[1 << 16];
    private int _used;
    private bool _failed;

    private FrameStatsFile(FileStream file) => _file = file;

    /// <summary>Opens <paramref name="path"/> for writing; a file that cannot be written is logged and gives null.</summary>
    public static FrameStatsFile? Open(string path)
    {
        try
        {
            // Unbuffered: the rows are gathered here, so the stream would only copy them again.
            var stats = new FrameStatsFile(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0));
            stats._used = Encoding.ASCII.GetBytes(Header + "\n", stats._buffer);
            return stats;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Frame stats: \"{path}\" cannot be written ({ex.Message}); the run goes on without them");
            return null;
        }
    }

    /// <summary>
    /// Writes frame <paramref name="frame"/>, which ran <paramref name="gameTicks"/> gameplay ticks and whose update
    /// and drawing took <paramref name="frameTicks"/> stopwatch ticks in all.
    /// </summary>
    public void Write(int frame, int gameTicks, long frameTicks, FramePhases phases)
    {
        if (_failed) return;
        if (_buffer.Length - _used < RowRoom) WriteOut(frame);
        var row = _buffer.AsSpan(_used);
        var at = 0;
        Append(row, ref at, frame);
        row[at++] = (byte)',';
        Append(row, ref at, gameTicks);
        AppendMilliseconds(row, ref at, frameTicks - phases.Drawing);
        AppendMilliseconds(row, ref at, phases.Cull);
        AppendMilliseconds(row, ref at, phases.MeshSubmission);
        AppendMilliseconds(row, ref at, phases.Widgets);
        AppendMilliseconds(row, ref at, phases.Present);
        for (var generation = 0; generation <= 2; generation++)
        {
            row[at++] = (byte)',';
            Append(row, ref at, GC.CollectionCount(generation));
        }

        row[at++] = (byte)'\n';
        _used += at;
    }

    public void Dispose()
    {
        WriteOut(frame: -1);
        _file.Dispose();
    }

    private void WriteOut(int frame)
    {
        if (_failed) return;
        try
        {
            _file.Write(_buffer, 0, _used);
        }
        catch (IOException ex)
        {
            // Said once: a full disk would otherwise fill the log with the same line every frame.
            Log.Error($"Frame stats: writing stopped{(frame > 0 ? $" at frame {frame}" : "")} ({ex.Message})");
            _failed = true;
        }

        _used = 0;
    }

    private static void Append(Span<byte> row, ref int at, long value)
    {
        value.TryFormat(row[at..], out var written, provider: CultureInfo.InvariantCulture);
        at += written;
    }

    // Milliseconds with three decimals, from whole microseconds.
    private static void AppendMilliseconds(Span<byte> row, ref int at, long ticks)
    {
        row[at++] = (byte)',';
        var microseconds = (long)(Math.Max(0, ticks) * MicrosecondsPerTick);
        Append(row, ref at, microseconds / 1000);
        row[at++] = (byte)'.';
        var fraction = microseconds % 1000;
        row[at++] = (byte)('0' + fraction / 100);
        row[at++] = (byte)('0' + fraction / 10 % 10);
        row[at++] = (byte)('0' + fraction % 10);
    }
}
