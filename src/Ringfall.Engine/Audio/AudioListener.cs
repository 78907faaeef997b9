namespace Ringfall.Engine.Audio;

/// <summary>
/// The volumes every sound plays under: the sound switch's mute factor (<see cref="Volume"/>, 0 or 1), over the
/// player's master level, over each channel's level. Every value is 0…1; values outside are clamped.
/// </summary>
public static class AudioListener
{
    /// <summary>The sound switch: 0 silences everything, 1 lets the levels below through.</summary>
    public static float Volume
    {
        get => Own.Volume;
        set => Own.Volume = Unit(value);
    }

    /// <summary>The player's master volume, beneath the switch.</summary>
    public static float MasterLevel
    {
        get => Own.MasterLevel;
        set => Own.MasterLevel = Unit(value);
    }

    /// <summary>What the device's master volume is set to: the switch times the master level.</summary>
    public static float OutputVolume => Own.Volume * Own.MasterLevel;

    public static float Level(AudioChannel channel) => channel == AudioChannel.Interface ? Own.InterfaceLevel : Own.EffectsLevel;

    public static void SetLevel(AudioChannel channel, float level)
    {
        if (channel == AudioChannel.Interface) Own.InterfaceLevel = Unit(level);
        else Own.EffectsLevel = Unit(level);
    }

    private static float Unit(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    private static WorldVolumes Own => World.Require().State<WorldVolumes>();

    private sealed class WorldVolumes
    {
        public float Volume = 1f;
        public float MasterLevel = 1f;
        public float EffectsLevel = 1f;
        public float InterfaceLevel = 1f;
    }
}
