/*
 * Records runs of the demo player with DemoRun and hands the bytes to ReplayCheck, which plays
 * them again and answers with an exit code and one line of text. Unchanged recordings must reach
 * their claimed score and level, while altered ones must be turned down with a reason of their
 * own. The remaining tests measure the size of a file and look at which files the recorder leaves
 * in its folder. The tests write real files, to a temporary folder that Dispose removes.
 */
using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.Replays;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;
using Ringfall.Game.Replays;
using Ringfall.Game.Tests.Gameplay;

namespace Ringfall.Game.Tests.Replays;

public sealed class ReplayCheckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the fresh Guid gives every case a folder
    /// of its own and the file counts below see no other test's runs.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ringfall-replays-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that fails before recording may leave no folder, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private byte[] RecordedRun(int framesPerSecond, int level = 3, int seed = 41, Action<int>? beforeFrame = null) =>
        DemoRun.Record(_folder, framesPerSecond, level, seed, beforeFrame);

    /// <summary>
    /// Frame rates below, at and above the sixty ticks a second of the recording, so frames and
    /// ticks do not line up one to one in two of the rows.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_run_recorded_at_any_render_rate_plays_again_to_its_score_and_level(int framesPerSecond)
    {
        var bytes = RecordedRun(framesPerSecond);
        var replay = ReplayFile.Read(bytes);

        var (code, line) = ReplayCheck.CheckFile(bytes);

        // Guards against an empty success: a run that ended at once with no score would also play
        // again to its claims.
        Assert.True(replay.ClaimedScore > 0 && replay.Ticks.Count > 300, $"{replay.ClaimedScore} in {replay.Ticks.Count} ticks");
        Assert.Equal(ReplayCheck.OkExitCode, code);
        Assert.Equal($"replay ok: score {replay.ClaimedScore}, level {replay.ClaimedLevel}, ticks {replay.Ticks.Count}", line);
    }

    [Fact]
    public void Settings_changed_during_the_run_are_recorded_at_their_tick_so_the_run_still_plays_again()
    {
        // The drag turns the tower twice as far from the second second on, and a key is bound on the way.
        var bytes = RecordedRun(60, beforeFrame: frame =>
        {
            // At sixty frames a second frame 120 is two seconds in. The key binding follows 30
            // frames later, which the tick difference below must match.
            if (frame == 120) Store.SetInt(PP.DRAG_SENSITIVITY, 200);
            if (frame == 150) SavedBindings.Write(Ringfall.Engine.Input.Controls.Bindings.With(ControlAction.TurnLeft, InputButton.KeyQ));
            if (frame == 180)
            {
                // The scale is both stored and applied, as two separate steps; the replay is then
                // searched for the stored key.
                Store.SetInt(PP.INTERFACE_SCALE, 150);
                PlayerSettings.ApplyInterfaceScale(150);
            }
        });
        var replay = ReplayFile.Read(bytes);

        var drag = Assert.Single(replay.SettingChanges, c => c.Key == PP.DRAG_SENSITIVITY);
        var bound = Assert.Single(replay.SettingChanges, c => c.Key == SavedBindings.KeyOf(ControlAction.TurnLeft));
        Assert.Equal(200, drag.Number);
        Assert.Contains(nameof(InputButton.KeyQ), bound.Text, StringComparison.Ordinal);
        Assert.Equal(30, bound.Tick - drag.Tick);
        Assert.Equal(150, Assert.Single(replay.SettingChanges, c => c.Key == PP.INTERFACE_SCALE).Number);
        Assert.Equal(ReplayCheck.OkExitCode, ReplayCheck.CheckFile(bytes).ExitCode);
        // Without the changes the same input turns the tower less and the run parts from its recording.
        var (code, line) = ReplayCheck.Check(replay with { SettingChanges = [] });
        // Proves that the recorded changes matter: were the replay still accepted without them,
        // the check above would say nothing about settings.
        Assert.True(code == ReplayCheck.MismatchExitCode, line);
    }

    [Fact]
    public void Forged_damaged_or_foreign_files_are_each_refused_with_their_own_reason()
    {
        var bytes = RecordedRun(60);
        var replay = ReplayFile.Read(bytes);
        // Shifts the pointer 40 to the right in the ticks where it is held and leaves the others
        // as they were, so the file stays well formed and only the play differs.
        var moved = replay.Ticks.Select(t => t.Pointer.Held ? t with { Pointer = t.Pointer with { Position = t.Pointer.Position + new System.Numerics.Vector2(40, 0) } } : t).ToArray();

        // The cases made with ReplayFile.Write are whole files with changed contents, so they get
        // past the damage checks and fail on what they say. The others patch or cut the raw bytes.
        // The newer format keeps its old check sum and must still be refused for its version, so
        // the version has to be looked at before the sum.
        var cases = new (string What, byte[] File, int Code, string Start)[]
        {
            ("a raised score", ReplayFile.Write(replay with { ClaimedScore = replay.ClaimedScore + 100 }), ReplayCheck.MismatchExitCode, "replay mismatch: it claims score"),
            ("edited input", ReplayFile.Write(replay with { Ticks = moved }), ReplayCheck.MismatchExitCode, "replay mismatch: the game's state differs"),
            ("another build", ReplayFile.Write(replay with { BuildId = "0123" }), ReplayCheck.NotAcceptedExitCode, "replay refused: made by build 0123"),
            ("a newer format", WithVersion(bytes, ReplayFile.FormatVersion + 1), ReplayCheck.NotAcceptedExitCode, $"replay refused: replay format {ReplayFile.FormatVersion + 1}"),
            ("a flipped byte", Flipped(bytes, bytes.Length / 2), ReplayCheck.DamagedExitCode, "replay damaged: the file's check sum"),
            ("a cut-short file", bytes[..(bytes.Length - 10)], ReplayCheck.DamagedExitCode, "replay damaged: the file is"),
            ("no replay at all", "hello"u8.ToArray(), ReplayCheck.DamagedExitCode, "replay damaged: not a replay file"),
        };

        foreach (var (what, file, code, start) in cases)
        {
            var (got, line) = ReplayCheck.CheckFile(file);
            Assert.True(got == code && line.StartsWith(start, StringComparison.Ordinal), $"{what}: {got} {line}");
            // The answer is meant to be a single line, whatever the reason.
            Assert.DoesNotContain('\n', line);
        }
    }

    [Fact]
    public void A_minute_of_play_takes_well_under_thirty_kilobytes()
    {
        var bytes = RecordedRun(60);
        var replay = ReplayFile.Read(bytes);
        // A minute is 3600 ticks. For example, 12000 bytes for 1800 ticks come to 24000 bytes a
        // minute, under the limit of 30720.
        double perMinute = bytes.Length * 3600.0 / replay.Ticks.Count;
        Assert.True(perMinute < 30 * 1024, $"{perMinute:0} bytes a minute");
    }

    [Fact]
    public void The_recorder_keeps_the_last_twenty_runs_and_the_best_and_leaves_other_formats_alone()
    {
        Directory.CreateDirectory(_folder);
        var bytes = RecordedRun(60);
        // The zero date sorts before the other names, so this file would be the first to go if
        // files of another format were pruned along with ours.
        var foreign = Path.Combine(_folder, "run-00000000-000000-000.rfr");
        File.WriteAllBytes(foreign, WithVersion(bytes, ReplayFile.FormatVersion + 1));
        // Run files are named by date, so run-2 picks the one just recorded; Single throws if
        // there is not exactly one.
        var ours = Directory.GetFiles(_folder, "run-2*.rfr").Single();
        // These copies are written after the real run but named for 1999. The real run must
        // outlive them, so age has to go by name and not by write time.
        for (int i = 0; i < RunRecorder.KeptRecent + 3; i++)
            File.WriteAllBytes(Path.Combine(_folder, $"run-1999{i:D4}-000000-000.rfr"), bytes);
        File.WriteAllBytes(Path.Combine(_folder, RunRecorder.BestFileName), bytes);

        // One more run written prunes the oldest of ours and keeps the foreign file.
        RecordedRun(60, seed: 42);

        var left = Directory.GetFiles(_folder, "run-*.rfr").Select(Path.GetFileName).ToList();
        Assert.Contains(Path.GetFileName(foreign), left);
        // With twenty kept: one real run, 23 copies and the new run make 25, so the five oldest
        // copies go. The foreign file comes on top, which gives 21.
        Assert.Equal(RunRecorder.KeptRecent + 1, left.Count);
        Assert.Contains(Path.GetFileName(ours), left);
        Assert.True(File.Exists(Path.Combine(_folder, RunRecorder.BestFileName)));
    }

    private static byte[] WithVersion(byte[] bytes, int version)
    {
        var copy = bytes.ToArray();
        // The version is the two bytes at offset 4. Nothing else is touched, so the check sum is
        // still that of the old contents.
        BitConverter.GetBytes((ushort)version).CopyTo(copy, 4);
        return copy;
    }

    private static byte[] Flipped(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        // Exclusive or flips one bit, so the byte is sure to change whatever it was: 0x41 becomes
        // 0x01.
        copy[at] ^= 0x40;
        return copy;
    }
}
