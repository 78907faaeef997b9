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
        Store.SetInt(PP.SOUNDS_ON, on ? 1 : 0);
        AudioListener.Volume = on ? 1f : 0f;
    }
}
