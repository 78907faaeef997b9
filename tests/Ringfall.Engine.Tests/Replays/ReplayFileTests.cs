/*
 * Checks that replay files come back with the input and setting changes they were written with,
 * that files in two earlier layouts can still be read, and that badly placed setting changes are
 * refused. Current files are made by passing a sample replay through ReplayFile.Write and straight
 * into ReplayFile.Read. Earlier layouts are held as base64 constants, because the present writer
 * can't be relied on to produce them; regenerating them would defeat the tests that use them.
 */
using System.Numerics;
using Ringfall.Engine.Input;
using Ringfall.Engine.Replays;

namespace Ringfall.Engine.Tests.Replays;

public sealed class ReplayFileTests
{
    // Written by the first format's writer: five ticks of a short drag and a wheel notch at 540x960.
    private const string FirstFormatFile =
        "UkZSUAEAtQAAACAwMTIzNDU2Nzg5YWJjZGVmMDEyMzQ1Njc4OWFiY2RlZgcAAAABAAAADGN1cnJlbnRMZXZlbAMAAAABAAAAEGJpbmRpbmcuVHVybkxlZnQHS2V5TGVmdHgAAAAAAAAAAAAAAAAAAEAAAAAAAAAAQA8AAAADAAAAAQAAACoAAAAAAAAABQAAACoAAABzZACDBY4yTAwMB5gZGIBIwREkwMwMIkGYSZGB4YMjhNdgzwhU4ATiAACscrfbUPILdSESxyqRc6rv/QscfO9X2ziRVHc2T39GeQ==";

    /// <summary>
    /// Fills in everything the tests don't vary, so each one passes only its ticks and changes. The
    /// changes are set as a property after the constructor arguments, in the order given and
    /// without sorting, which lets a test hand over a badly ordered list.
    /// </summary>
    private static Replay Sample(IReadOnlyList<InputState> ticks, params ReplaySettingChange[] changes) =>
        new Replay("0123456789abcdef0123456789abcdef", 7, [new("currentLevel", 3)], [], new ClockReading(120, 2.0, 2.0), ticks, [42UL], 15, 3)
        {
            SettingChanges = changes,
        };

    // Written by this format's earlier writer, which noted the screen's DPI scale: five ticks at 540x960 with the
    // scale 1, 1, 2, 2, 1.25, the pointer at (7, 6) in the second, else at (5, 6), and a wheel notch in the fourth.
    private const string FileWithDpiScales =
        "UkZSUAMAnQAAACAwMTIzNDU2Nzg5YWJjZGVmMDEyMzQ1Njc4OWFiY2RlZgcAAAABAAAADGN1cnJlbnRMZXZlbAMAAAAAAAAAeAAAAAAAAAAAAAAAAAAAQAAAAAAAAABADwAAAAMAAAABAAAAKgAAAAAAAAAAAAAABQAAACcAAAA7yMCwwIGB4YCDDBOQZGYAggZ7RgaGB2DBRpgsUNhBASTVABSxBwBIN2RRYP63A6Z0JzKKW+D1hYtFT4ZU+DFybL/pxl3eZA==";

    [Fact]
    public void Settings_changed_during_the_run_come_back_as_written()
    {
        var ticks = Enumerable.Repeat(new InputState(new PointerState(new Vector2(5, 6), false, false, false), false, 540, 960), 5).ToArray();
        // Two changes share tick 1, so equal ticks are allowed and their order must be kept. Tick
        // 4 is the last of five, the highest index allowed, and its empty value must come back as
        // an empty string.
        var changes = new[]
        {
            ReplaySettingChange.Of(1, "dragSensitivity", 180),
            ReplaySettingChange.Of(1, "binding.TurnLeft", "KeyLeft,KeyQ"),
            ReplaySettingChange.Of(4, "binding.TurnLeft", ""),
        };

        var read = ReplayFile.Read(ReplayFile.Write(Sample(ticks, changes)));

        Assert.Equal(ticks, read.Ticks);
        Assert.Equal(changes, read.SettingChanges);
    }

    [Fact]
    public void A_file_that_noted_the_dpi_scale_reads_the_same_input_without_it()
    {
        var read = ReplayFile.Read(Convert.FromBase64String(FileWithDpiScales));

        var at = new PointerState(new Vector2(5, 6), false, false, false);
        var tick = new InputState(at, false, 540, 960);
        var moved = tick with { Pointer = at with { Position = new Vector2(7, 6) } };
        // The whole list is compared, so a scale misread as input, or one that shifted the fields
        // after it, would show up in some tick. The scale has no counterpart in the expected
        // states.
        Assert.Equal([tick, moved, tick, tick with { Wheel = 1f }, tick], read.Ticks);
        Assert.Equal((15, 3, 7), (read.ClaimedScore, read.ClaimedLevel, read.Seed));
    }

    [Fact]
    public void A_file_of_the_first_format_still_reads_with_no_changes()
    {
        var read = ReplayFile.Read(Convert.FromBase64String(FirstFormatFile));

        Assert.Equal(5, read.Ticks.Count);
        Assert.Equal(new Vector2(40, 20), read.Ticks[4].Pointer.Position);
        Assert.True(read.Ticks[1].Pointer.Pressed && read.Ticks[4].Pointer.Held);
        Assert.Equal(1f, read.Ticks[3].Wheel);
        // The list must be empty and not null, so code that replays a run can walk it whichever
        // format the file had.
        Assert.Empty(read.SettingChanges);
        Assert.Equal((15, 3, 7), (read.ClaimedScore, read.ClaimedLevel, read.Seed));
    }

    [Fact]
    public void Setting_changes_out_of_order_or_past_the_last_tick_make_the_file_damaged()
    {
        var ticks = Enumerable.Repeat(InputState.Idle(540, 960), 3).ToArray();
        // With three ticks the valid indexes are 0 to 2. The first replay goes back from tick 2 to
        // tick 1; the second has its only change at tick 3, one past the end.
        var cases = new[]
        {
            Sample(ticks, ReplaySettingChange.Of(2, "keyTurnSpeed", 150), ReplaySettingChange.Of(1, "keyTurnSpeed", 50)),
            Sample(ticks, ReplaySettingChange.Of(3, "keyTurnSpeed", 150)),
        };

        foreach (var replay in cases)
        {
            var fault = Assert.Throws<ReplayReadException>(() => ReplayFile.Read(ReplayFile.Write(replay)));
            Assert.Equal(ReplayFault.Damaged, fault.Fault);
        }
    }
}
