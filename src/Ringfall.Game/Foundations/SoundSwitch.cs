using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Storage;

namespace Ringfall.Game.Foundations;

/// <summary>
/// The sound switch as the game screen and the menu both show it: the saved "SoundsOn", the master volume,
/// and a pair of buttons of which the one on show tells the state.
/// </summary>
public static class SoundSwitch
{
    public static void Set(bool on, GameObject onButton, GameObject offButton)
    {
        ArgumentNullException.ThrowIfNull(onButton);
        ArgumentNullException.ThrowIfNull(offButton);
        onButton.SetActive(on);
        offButton.SetActive(!on);
        Apply(on);
    }

    /// <summary>Stores and applies the switch without buttons: the Settings panel's own row.</summary>
    public static void Apply(bool on)
    {
        Store.SetInt(PP.SOUNDS_ON, on ? 1 : 0);
        AudioListener.Volume = on ? 1f : 0f;
    }

    /// <summary>The stored switch: a save that never wrote it has sound on.</summary>
    public static bool IsOn => !Store.HasKey(PP.SOUNDS_ON) || Store.GetInt(PP.SOUNDS_ON) != 0;
}
