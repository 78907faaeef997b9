/*
 * Checks the player's settings: how each IntSetting in PlayerSettings reads, writes and validates
 * its stored number, and how Apply passes the stored values to sound and display. The Stored table
 * gives a good and a bad value per key, and reflection finds the matching setting. Settings go
 * through the ambient Store.Current, which the save test points at a SQLite file in a temporary
 * folder.
 */
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Tests.Foundations;

public sealed class PlayerSettingsTests : IDisposable
{
    // Made first, so everything below talks to this test's own world.
    private readonly World _world = new();

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ringfall-player-settings-" + Guid.NewGuid().ToString("N"));
    private readonly CapturedLogSink _log = CapturedLogSink.Attach();

    public PlayerSettingsTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Some bad values lie inside the span of good ones: 90 is refused as a frame cap though 144 is
    /// accepted, and 130 as a scale though 150 is. A check of the upper and lower bounds alone
    /// would let them through.
    /// </summary>
    public static TheoryData<string, int, int> Stored => new()
    {
        // key, a value the game writes (not the default), a value it never writes
        { PP.MASTER_VOLUME, 40, 101 },
        { PP.EFFECTS_VOLUME, 0, -1 },
        { PP.INTERFACE_VOLUME, 75, 1000 },
        { PP.VSYNC, 1, 2 },
        { PP.FRAME_CAP, 144, 90 },
        { PP.ANTI_ALIASING, 0, -1 },
        { PP.INTERFACE_SCALE, 150, 130 },
        { PP.DRAG_SENSITIVITY, 50, 49 },
        { PP.KEY_TURN_SPEED, 200, 201 },
        { PP.REDUCED_MOTION, 1, 5 },
        { PP.HIGH_CONTRAST_TEXT, 1, 9 },
        { PP.DANGER_STRIPES, 1, 3 },
    };

    private static IntSetting SettingOf(string key) => AllSettings().Single(s => s.Key == key);

    private static IEnumerable<IntSetting> AllSettings() => typeof(PlayerSettings).GetFields()
        .Where(f => f.FieldType == typeof(IntSetting)).Select(f => (IntSetting)f.GetValue(null)!);

    [Fact]
    public void EverySettingIsInTheTable()
    {
        // Both sides are sorted because reflection promises no field order. A new IntSetting field
        // without a row in the table fails here.
        var tested = Stored.Select(row => (string)row[0]).Order();
        Assert.Equal(AllSettings().Select(s => s.Key).Order(), tested);
    }

    [Theory]
    [MemberData(nameof(Stored))]
    public void AWrittenSettingIsReadBackAfterTheSaveIsClosedAndOpenedAgain(string key, int value, int _)
    {
        var setting = SettingOf(key);
        // A default would read back correctly even if nothing had been saved, so the table must
        // supply another value.
        Assert.NotEqual(setting.Default, value);
        // The block closes the first store before the second opens, so the value can only come
        // from the file.
        using (var file = SqliteKeyValueStore.OpenInDataDirectory(_folder))
        {
            Store.Current = file;
            setting.Write(value);
        }
        // Closed at the end of the method, before Dispose deletes the folder; Windows refuses to
        // delete a file that is still open.
        using var reopened = SqliteKeyValueStore.OpenInDataDirectory(_folder);
        Store.Current = reopened;

        Assert.Equal(value, setting.Read());
        Assert.Empty(_log.TextsAt(LogLevel.Warning));
    }

    [Theory]
    [MemberData(nameof(Stored))]
    public void AnImpossibleStoredValueReadsAsTheDefaultWithOneWarning(string key, int _, int impossible)
    {
        var setting = SettingOf(key);
        // Written straight to the store, because the setting's own Write throws for a value it
        // cannot hold.
        Store.SetInt(key, impossible);

        Assert.Equal(setting.Default, setting.Read());
        // The second read must give the default again without adding a second warning to the list
        // compared below.
        Assert.Equal(setting.Default, setting.Read());
        Assert.Equal(new[] { $"Saved \"{key}\" is {impossible}, which the game never writes; using {setting.Default}" }, _log.TextsAt(LogLevel.Warning));
        // Left as found: only the player's own change writes the key.
        Assert.Equal(impossible, Store.GetInt(key));
    }

    [Fact]
    public void TextUnderASettingsKeyReadsAsTheDefaultWithOneWarningAndAnAbsentKeyIsQuiet()
    {
        Store.SetString(PP.FRAME_CAP, "sixty");

        Assert.Equal(0, PlayerSettings.FrameCap.Read());
        Assert.Equal(100, PlayerSettings.MasterVolume.Read());
        PlayerSettings.FrameCap.Read();
        var warning = Assert.Single(_log.TextsAt(LogLevel.Warning));
        Assert.Contains("\"frameCap\" holds a text", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void WritingAValueTheSettingCannotHoldIsRefusedAndStoresNothing()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayerSettings.FrameCap.Write(75));
        Assert.False(Store.HasKey(PP.FRAME_CAP));
    }

    [Fact]
    public void ApplyPutsTheStoredLevelsAndDisplayChoicesIntoEffectUnderTheSoundSwitch()
    {
        PlayerSettings.MasterVolume.Write(50);
        PlayerSettings.EffectsVolume.Write(20);
        PlayerSettings.InterfaceVolume.Write(80);
        PlayerSettings.VSync.Write(true);
        PlayerSettings.FrameCap.Write(30);
        // Volume acts as the sound switch. Apply must leave it at 0, so the output stays silent
        // although the master level is set.
        AudioListener.Volume = 0f;

        PlayerSettings.Apply();

        // Stored percentages become fractions, so 50 gives 0.5. The output is master level times
        // switch: 0.5 × 0 = 0 here, and 0.5 × 1 = 0.5 once the switch is on.
        Assert.Equal((0.5f, 0.2f, 0.8f, 0f), (AudioListener.MasterLevel, AudioListener.Level(AudioChannel.Effects), AudioListener.Level(AudioChannel.Interface), AudioListener.OutputVolume));
        Assert.Equal((true, 30), (DisplaySettings.VSync, DisplaySettings.FrameCap));
        AudioListener.Volume = 1f;
        Assert.Equal(0.5f, AudioListener.OutputVolume);
    }
}
