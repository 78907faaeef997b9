/*
 * Checks that the stored sound setting, the listener volume and the two sound buttons agree, both
 * when a level opens and after a press. The setting is seeded before the screen opens, or changed
 * afterwards to test the single toggle alone. SoundOn and SoundOff update all three, whereas
 * SoundsClicked changes the setting and the volume but not the buttons.
 */
using Ringfall.Engine.Audio;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Tests.GameUI;

public class SoundSwitchTests
{
    /// <summary>
    /// With no stored value the start writes 0 and stays silent. Any non-zero value tried counts as
    /// on and is written back as 1, so 7 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0f)]
    [InlineData(0, 0, 0f)]
    [InlineData(1, 1, 1f)]
    [InlineData(7, 1, 1f)]
    public void The_stored_setting_decides_the_start(int? stored, int storedAfter, float volume)
    {
        using var screen = GameScreen.Open(level: 2, saved: () =>
        {
            if (stored is { } value) Store.SetInt(PP.SOUNDS_ON, value);
        });
        screen.Frame();

        Assert.Equal(storedAfter, Store.GetInt(PP.SOUNDS_ON));
        Assert.True(Store.HasKey(PP.SOUNDS_ON));
        Assert.Equal(volume, AudioListener.Volume);
        Assert.Equal(volume == 1f, screen.Ui.SoundButtonOn.ActiveSelf);
        Assert.Equal(volume == 0f, screen.Ui.SoundButtonOff.ActiveSelf);
    }

    [Fact]
    public void The_two_buttons_switch_sound_and_swap_over()
    {
        using var screen = GameScreen.Open(level: 2);
        screen.Frame();

        screen.Ui.SoundOn();
        Assert.Equal((1, 1f, true, false), (Store.GetInt(PP.SOUNDS_ON), AudioListener.Volume, screen.Ui.SoundButtonOn.ActiveSelf, screen.Ui.SoundButtonOff.ActiveSelf));

        screen.Ui.SoundOff();
        Assert.Equal((0, 0f, false, true), (Store.GetInt(PP.SOUNDS_ON), AudioListener.Volume, screen.Ui.SoundButtonOn.ActiveSelf, screen.Ui.SoundButtonOff.ActiveSelf));
    }

    /// <summary>
    /// Only a stored 0 or 3 turns the sound on. A missing key is taken as on and flips to 0, the
    /// reverse of the start, where a missing key means silence.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(3, 1)]
    public void The_single_toggle_flips_the_stored_value_and_leaves_the_buttons(int? before, int after)
    {
        // Opening with sound on shows the On button. It must still show after the toggle, even in
        // the rows that end at volume 0.
        using var screen = GameScreen.Open(level: 2, saved: () => Store.SetInt(PP.SOUNDS_ON, 1));
        screen.Frame();
        if (before is { } value) Store.SetInt(PP.SOUNDS_ON, value);
        else Store.Current = CopyWithout(PP.SOUNDS_ON);

        screen.Ui.SoundsClicked();

        Assert.Equal(after, Store.GetInt(PP.SOUNDS_ON));
        Assert.Equal(after, AudioListener.Volume);
        Assert.True(screen.Ui.SoundButtonOn.ActiveSelf);
    }

    /// <summary>
    /// Carries over just the four listed integer keys that are present. A key outside the list is
    /// lost, so a test that relies on one has to add it here.
    /// </summary>
    private static MemoryKeyValueStore CopyWithout(string key)
    {
        var fresh = new MemoryKeyValueStore();
        foreach (var other in new[] { PP.CURRENT_LEVEL, PP.COINS, PP.HEALTH, PP.BEST_SCORE })
            if (other != key && Store.HasKey(other)) fresh.SetInt(other, Store.GetInt(other));
        return fresh;
    }
}
