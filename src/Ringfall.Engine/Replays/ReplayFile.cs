/*
 * Turns a recorded run into bytes and back, and turns down bytes that are cut short, altered or
 * too long. Write builds the body in memory, with the ticks packed by TickBytes, then puts the
 * prefix before it and the hash after it. Read checks the prefix, version, length and hash in that
 * order before ReadBody parses anything, and ReadTicks then rebuilds each tick from the one
 * before. Nothing is kept between calls, but the write and read halves mirror each other field by
 * field, so a change to one needs the same change in the other and a new format version.
 */
using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Ringfall.Engine.Input;

namespace Ringfall.Engine.Replays;

/// <summary>
/// The replay file: "RFRP", the format version (2 bytes), the body's length (4 bytes), the body, and a SHA-256
/// of all before it. The body holds the header fields, the per-second hashes and the ticks, each tick written
/// only as what changed since the tick before and the whole deflated. docs/replay-format.md has the layout.
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// Write stamps this version, and Read takes every version from FirstFormatVersion up to it.
    /// ReadBody and ReadTicks branch on the number found, so older layouts must stay readable when
    /// this is raised.
    /// </summary>
    public const ushort FormatVersion = 3;

    /// <summary>The first format, still read: no settings changed during the run; all up to this build's are read.</summary>
    public const ushort FirstFormatVersion = 1;
    private static readonly byte[] Magic = "RFRP"u8.ToArray();
    /// <summary>
    /// The length of a SHA-256 result, which Read counts into the exact file size it expects.
    /// </summary>
    private const int HashBytes = 32;
    /// <summary>
    /// Limits both the body length in the prefix and the packed tick length inside the body. It
    /// also keeps Read's sum of prefix, body and hash well within an int.
    /// </summary>
    private const int MostBodyBytes = 64 * 1024 * 1024;
    /// <summary>
    /// A day of play at 60 ticks a second: 5,184,000 ticks. The limit on second hashes is derived
    /// from it.
    /// </summary>
    private const int MostTicks = 60 * 60 * 60 * 24;

    /// <summary>
    /// Puts the body together first, because its length stands before it in the file. The order of
    /// the writes is the format: ReadBody reads the same fields in the same order, with no names or
    /// tags to recover by.
    /// </summary>
    public static byte[] Write(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        using var body = new MemoryStream();
        // Disposing the writer flushes it, and leaveOpen keeps the body stream usable for the copy
        // below.
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(replay.BuildId);
            w.Write(replay.Seed);
            w.Write(replay.StartingValues.Count);
            foreach (var (key, value) in replay.StartingValues)
            {
                w.Write(key);
                w.Write(value);
            }
            w.Write(replay.StartingTexts.Count);
            foreach (var (key, text) in replay.StartingTexts)
            {
                w.Write(key);
                w.Write(text);
            }
            w.Write(replay.StartClock.Ticks);
            w.Write(replay.StartClock.ScaledSeconds);
            w.Write(replay.StartClock.RealSeconds);
            w.Write(replay.ClaimedScore);
            w.Write(replay.ClaimedLevel);
            w.Write(replay.SecondHashes.Count);
            foreach (var hash in replay.SecondHashes) w.Write(hash);
            w.Write(replay.SettingChanges.Count);
            foreach (var change in replay.SettingChanges) WriteChange(w, change);
            // Packed into its own array first, so that the packed length can be written ahead of
            // the bytes.
            var ticks = TickBytes(replay.Ticks);
            w.Write(replay.Ticks.Count);
            w.Write(ticks.Length);
            w.Write(ticks);
        }

        using var file = new MemoryStream();
        file.Write(Magic);
        file.Write(BitConverter.GetBytes(FormatVersion));
        file.Write(BitConverter.GetBytes((int)body.Length));
        // CopyTo starts at the current position, which is the end after writing; without the
        // rewind the file would hold no body.
        body.Position = 0;
        body.CopyTo(file);
        // GetBuffer may be longer than what was written, so the span is cut to Length. The hash is
        // worked out before it is appended, so it covers the prefix and body but not itself.
        file.Write(SHA256.HashData(file.GetBuffer().AsSpan(0, (int)file.Length)));
        return file.ToArray();
    }

    /// <summary>The replay in <paramref name="bytes"/>; <see cref="ReplayReadException"/> says why not.</summary>
    public static Replay Read(ReadOnlySpan<byte> bytes) => Read(bytes, MostTicks);

    /// <summary>
    /// As <see cref="Read(ReadOnlySpan{byte})"/>, refusing a run of more than <paramref name="mostTicks"/> ticks as
    /// <see cref="ReplayFault.TooLong"/> before its ticks are unpacked, so a small file cannot claim a huge run.
    /// </summary>
    public static Replay Read(ReadOnlySpan<byte> bytes, int mostTicks)
    {
        const int prefix = 4 + 2 + 4;
        if (bytes.Length < prefix || !bytes[..4].SequenceEqual(Magic))
            throw new ReplayReadException(ReplayFault.Damaged, "not a replay file");
        // The version is judged before the length and hash, so a format outside the range is
        // reported as NotAccepted rather than Damaged.
        ushort version = BitConverter.ToUInt16(bytes[4..6]);
        if (version is < FirstFormatVersion or > FormatVersion)
            throw new ReplayReadException(ReplayFault.NotAccepted, $"replay format {version} is not a format this build reads ({FirstFormatVersion} to {FormatVersion})");
        int length = BitConverter.ToInt32(bytes[6..10]);
        // The range tests come first so that the sum cannot overflow. The size must match exactly:
        // a body of 100 bytes needs a file of 10 + 100 + 32 = 142, and extra bytes at the end are
        // refused too.
        if (length < 0 || length > MostBodyBytes || bytes.Length != prefix + length + HashBytes)
            throw new ReplayReadException(ReplayFault.Damaged, $"the file is {bytes.Length} bytes, not the {prefix + (long)length + HashBytes} its header gives (cut short or altered)");
        if (!SHA256.HashData(bytes[..(prefix + length)]).AsSpan().SequenceEqual(bytes[(prefix + length)..]))
            throw new ReplayReadException(ReplayFault.Damaged, "the file's check sum does not match its contents (altered or damaged)");

        try
        {
            // A caller can lower the limit but not raise it above MostTicks.
            return ReadBody(bytes.Slice(prefix, length).ToArray(), version, Math.Min(mostTicks, MostTicks));
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or InvalidDataException or ArgumentException or FormatException or OverflowException)
        {
            // Parsing failures, including those thrown by Count, become Damaged here. The TooLong
            // refusal from ReadBody keeps its own fault only while ReplayReadException is none of
            // the types in the filter.
            throw new ReplayReadException(ReplayFault.Damaged, $"the replay's contents cannot be read ({e.Message})");
        }
    }

    /// <summary>
    /// The build id a replay file names, read without checking the rest (it comes first in every format version),
    /// so a service can pick the build that checks it; null when the bytes do not start like a replay file.
    /// </summary>
    public static string? BuildIdOf(ReadOnlySpan<byte> bytes)
    {
        const int prefix = 4 + 2 + 4;
        if (bytes.Length < prefix || !bytes[..4].SequenceEqual(Magic)) return null;
        try
        {
            // Only the first 1024 bytes of the body are copied, however long the input is. An id
            // that runs past them ends the stream early and gives null.
            using var r = new BinaryReader(new MemoryStream(bytes[prefix..Math.Min(bytes.Length, prefix + 1024)].ToArray()), Encoding.UTF8);
            return r.ReadString();
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads the fields in the order Write puts them down. Calls within one argument list run from
    /// left to right in C#, so a key is read before its value; reordering those arguments would
    /// misread the file.
    /// </summary>
    private static Replay ReadBody(byte[] body, ushort version, int mostTicks)
    {
        using var r = new BinaryReader(new MemoryStream(body), Encoding.UTF8);
        var build = r.ReadString();
        int seed = r.ReadInt32();
        var values = new List<KeyValuePair<string, int>>();
        int valueCount = Count(r.ReadInt32(), 1024);
        for (int i = 0; i < valueCount; i++) values.Add(new(r.ReadString(), r.ReadInt32()));
        var texts = new List<KeyValuePair<string, string>>();
        int textCount = Count(r.ReadInt32(), 1024);
        for (int i = 0; i < textCount; i++) texts.Add(new(r.ReadString(), r.ReadString()));
        var clock = new ClockReading(r.ReadInt64(), r.ReadDouble(), r.ReadDouble());
        int score = r.ReadInt32();
        int level = r.ReadInt32();
        var hashes = new List<ulong>();
        // At most one hash for each second of the longest run, plus one: 5,184,000 / 60 + 1 =
        // 86,401.
        int hashCount = Count(r.ReadInt32(), MostTicks / 60 + 1);
        for (int i = 0; i < hashCount; i++) hashes.Add(r.ReadUInt64());
        // The first format has no section for changes, so reading a count here would swallow the
        // tick count.
        var changes = version == FirstFormatVersion ? [] : ReadChanges(r);
        int tickCount = Count(r.ReadInt32(), MostTicks);
        // Two limits give two faults. With mostTicks at 1000, a count of 2000 is TooLong, while
        // 6,000,000 has already failed in Count and ends up as Damaged.
        if (tickCount > mostTicks) throw new ReplayReadException(ReplayFault.TooLong, $"the run is {tickCount} ticks long, more than the {mostTicks} taken");
        int tickBytes = Count(r.ReadInt32(), MostBodyBytes);
        var ticks = ReadTicks(r.ReadBytes(tickBytes), tickCount, version);
        if (r.BaseStream.Position != body.Length) throw new InvalidDataException("bytes left over after the ticks");
        // ReadChanges has made sure the ticks do not decrease, so checking the last change covers
        // them all. In a run of 100 ticks, 99 is the highest allowed.
        if (changes.Count > 0 && changes[^1].Tick >= tickCount) throw new InvalidDataException($"a setting changes at tick {changes[^1].Tick}, past the last");
        return new Replay(build, seed, values, texts, clock, ticks, hashes, score, level) { SettingChanges = changes };
    }

    /// <summary>
    /// These two values are stored in the file to say which type follows the key; changing them
    /// would make existing replays unreadable.
    /// </summary>
    private const byte NumberChange = 0;
    private const byte TextChange = 1;

    /// <summary>
    /// A number takes precedence over a text, and a change with neither is stored as an empty text.
    /// </summary>
    private static void WriteChange(BinaryWriter w, ReplaySettingChange change)
    {
        w.Write(change.Tick);
        w.Write(change.Key);
        if (change.Number is { } number)
        {
            w.Write(NumberChange);
            w.Write(number);
        }
        else
        {
            w.Write(TextChange);
            w.Write(change.Text ?? "");
        }
    }

    private static List<ReplaySettingChange> ReadChanges(BinaryReader r)
    {
        int count = Count(r.ReadInt32(), MostTicks);
        // The capacity is capped because the count has not yet been backed by data; the list grows
        // if the entries really are there.
        var changes = new List<ReplaySettingChange>(Math.Min(count, 1024));
        int last = 0;
        for (int i = 0; i < count; i++)
        {
            int tick = r.ReadInt32();
            // Equal ticks are allowed, so 5, 5, 9 passes and 5, 4 fails. Starting from 0 also
            // refuses a negative first tick.
            if (tick < last) throw new InvalidDataException($"setting change {i} is out of tick order");
            last = tick;
            var key = r.ReadString();
            changes.Add(r.ReadByte() switch
            {
                NumberChange => ReplaySettingChange.Of(tick, key, r.ReadInt32()),
                TextChange => ReplaySettingChange.Of(tick, key, r.ReadString()),
                var kind => throw new InvalidDataException($"setting change {i} is of unknown kind {kind}"),
            });
        }
        return changes;
    }

    /// <summary>
    /// Passes a count through unchanged when it lies from 0 to most, both included. Callers check
    /// before they loop or allocate, and the exception reaches the caller of Read as Damaged.
    /// </summary>
    private static int Count(int value, int most) =>
        value < 0 || value > most ? throw new InvalidDataException($"a count of {value} is out of range") : value;

    // Set in a tick's edge byte when the position its press or release was read at follows it.
    private const byte ReadPositionFollows = 32;

    /// <summary>
    /// Packs the five flags into bits 1 to 16, leaving 32 free for ReadPositionFollows. Pressed and
    /// held together give 3, and lost focus as well makes 19. ReadTicks unpacks the same numbers.
    /// </summary>
    private static byte EdgeBits(in InputState s) => (byte)(
        (s.Pointer.Pressed ? 1 : 0) | (s.Pointer.Held ? 2 : 0) | (s.Pointer.Released ? 4 : 0)
        | (s.BackPressed ? 8 : 0) | (s.FocusLost ? 16 : 0));

    /// <summary>
    /// Writes one byte of change bits for each tick, then only the fields those bits name, in the
    /// fixed order that ReadTicks expects.
    /// </summary>
    private static byte[] TickBytes(IReadOnlyList<InputState> ticks)
    {
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        using (var w = new BinaryWriter(deflate))
        {
            // The first tick is compared with an empty state, and ReadTicks must start from the
            // same one.
            var before = default(InputState);
            foreach (var tick in ticks)
            {
                var changed = TickChange.None;
                if (tick.Pointer.Position != before.Pointer.Position) changed |= TickChange.Position;
                var readAt = tick.Pointer.ReadPosition;
                // The read position has no change bit of its own and travels behind the edge byte,
                // so its presence forces that byte out even when the flags are unchanged.
                if (EdgeBits(tick) != EdgeBits(before) || readAt is not null) changed |= TickChange.Edges;
                if (tick.ButtonsDown != before.ButtonsDown) changed |= TickChange.ButtonsDown;
                // Pressed buttons and the wheel belong to a single tick, so they are compared with
                // empty and zero, not with the tick before. The reader falls back to empty and
                // zero in the same way.
                if (!tick.ButtonsPressed.IsEmpty) changed |= TickChange.ButtonsPressed;
                if (tick.Stick != before.Stick) changed |= TickChange.Stick;
                if (tick.Wheel != 0f) changed |= TickChange.Wheel;
                if (tick.ScreenWidth != before.ScreenWidth || tick.ScreenHeight != before.ScreenHeight) changed |= TickChange.Screen;
                w.Write((byte)changed);
                if (changed.HasFlag(TickChange.Position)) { w.Write(tick.Pointer.Position.X); w.Write(tick.Pointer.Position.Y); }
                if (changed.HasFlag(TickChange.Edges))
                {
                    w.Write((byte)(EdgeBits(tick) | (readAt is null ? 0 : ReadPositionFollows)));
                    if (readAt is { } at) { w.Write(at.X); w.Write(at.Y); }
                }
                if (changed.HasFlag(TickChange.ButtonsDown)) WriteButtons(w, tick.ButtonsDown);
                if (changed.HasFlag(TickChange.ButtonsPressed)) WriteButtons(w, tick.ButtonsPressed);
                if (changed.HasFlag(TickChange.Stick)) { w.Write(tick.Stick.X); w.Write(tick.Stick.Y); }
                if (changed.HasFlag(TickChange.Wheel)) w.Write(tick.Wheel);
                if (changed.HasFlag(TickChange.Screen)) { w.Write(tick.ScreenWidth); w.Write(tick.ScreenHeight); }
                before = tick;
            }
        }
        // Taken only after the deflate stream is disposed, since that writes out its last
        // compressed bytes.
        return packed.ToArray();
    }

    // A button set is 128 bits: the low half, then the high half.
    private static void WriteButtons(BinaryWriter w, ButtonSet buttons)
    {
        w.Write((ulong)buttons.Bits);
        w.Write((ulong)(buttons.Bits >> 64));
    }

    private static ButtonSet ReadButtons(BinaryReader r)
    {
        ulong low = r.ReadUInt64();
        ulong high = r.ReadUInt64();
        // Widened before the shift: a ulong shifted by 64 is left unshifted in C#, which would
        // turn button bit 70 into bit 6.
        return new ButtonSet(((UInt128)high << 64) | low);
    }

    /// <summary>
    /// Undoes TickBytes: a field whose bit is clear comes from the previous tick, or is reset if it
    /// belongs to one tick only. The caller has already limited count, which sets the list's
    /// capacity.
    /// </summary>
    private static List<InputState> ReadTicks(byte[] packed, int count, ushort version)
    {
        var ticks = new List<InputState>(count);
        using var r = new BinaryReader(new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress));
        var before = default(InputState);
        for (int i = 0; i < count; i++)
        {
            var changed = (TickChange)r.ReadByte();
            // The first format had no such bit, so there it means bad data. Later versions may
            // carry it, and its value must then be read to stay in step with the bytes.
            if (version == FirstFormatVersion && changed.HasFlag(TickChange.DpiScale)) throw new InvalidDataException($"tick {i} has unknown change bits");
            var position = changed.HasFlag(TickChange.Position) ? new Vector2(r.ReadSingle(), r.ReadSingle()) : before.Pointer.Position;
            // EdgeBits leaves out bit 32, so a tick without an edge byte gets no read position,
            // even if the tick before had one.
            byte edges = changed.HasFlag(TickChange.Edges) ? r.ReadByte() : EdgeBits(before);
            Vector2? readAt = (edges & ReadPositionFollows) != 0 ? new Vector2(r.ReadSingle(), r.ReadSingle()) : null;
            var down = changed.HasFlag(TickChange.ButtonsDown) ? ReadButtons(r) : before.ButtonsDown;
            var pressed = changed.HasFlag(TickChange.ButtonsPressed) ? ReadButtons(r) : default;
            var stick = changed.HasFlag(TickChange.Stick) ? new Vector2(r.ReadSingle(), r.ReadSingle()) : before.Stick;
            float wheel = changed.HasFlag(TickChange.Wheel) ? r.ReadSingle() : 0f;
            var (width, height) = changed.HasFlag(TickChange.Screen) ? (r.ReadInt32(), r.ReadInt32()) : (before.ScreenWidth, before.ScreenHeight);
            // Earlier builds noted the screen's DPI scale here; play is in the window's screen units, so it is passed over.
            if (changed.HasFlag(TickChange.DpiScale)) r.ReadSingle();
            var pointer = new PointerState(position, (edges & 1) != 0, (edges & 2) != 0, (edges & 4) != 0) { ReadPosition = readAt };
            var tick = new InputState(pointer, (edges & 8) != 0, width, height)
            {
                ButtonsDown = down,
                ButtonsPressed = pressed,
                Stick = stick,
                Wheel = wheel,
                FocusLost = (edges & 16) != 0,
            };
            ticks.Add(tick);
            before = tick;
        }
        // A count higher than the ticks packed fails in the loop when the data runs out; this
        // catches one that is too low.
        if (r.BaseStream.ReadByte() != -1) throw new InvalidDataException("bytes left over after the last tick");
        return ticks;
    }
}
