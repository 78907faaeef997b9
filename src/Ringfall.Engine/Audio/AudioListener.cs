namespace Ringfall.Engine.Audio;

/// <summary>
/// The volumes every sound plays under: the sound switch's mute factor (<see cref="Volume"/>, 0 or 1), over the
/// player's master level, over each channel's level. Every value is 0…1; values outside are clamped.
/// </summary>
public static class AudioListener
{
    private static float s_volume = 1f;
    private static float s_masterLevel = 1f;
    private static float s_effectsLevel = 1f;
    private static float s_interfaceLevel = 1f;

    /// <summary>The sound switch: 0 silences everything, 1 lets the levels below through.</summary>
    public static float Volume
    {
        get => s_volume;
        set => s_volume = Unit(value);
    }

    /// <summary>The player's master volume, beneath the switch.</summary>
    public static float MasterLevel
    {
        get => s_masterLevel;
        set => s_masterLevel = Unit(value);
    }

    /// <summary>What the device's master volume is set to: the switch times the master level.</summary>
    public static float OutputVolume => s_volume * s_masterLevel;

    public static float Level(AudioChannel channel) => channel == AudioChannel.Interface ? s_interfaceLevel : s_effectsLevel;

    public static void SetLevel(AudioChannel channel, float level)
    {
        if (channel == AudioChannel.Interface) s_interfaceLevel = Unit(level);
        else s_effectsLevel = Unit(level);
    }

    private static float Unit(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
