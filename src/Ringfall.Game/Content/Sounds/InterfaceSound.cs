using Ringfall.Engine;
using Ringfall.Engine.Audio;

namespace Ringfall.Game.Content.Sounds;

/// <summary>The menus' and panels' sounds, which play under the interface volume rather than the effects volume.</summary>
public static class InterfaceSound
{
    public static AudioSource AddTo(GameObject holder, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Channel = AudioChannel.Interface;
        return source;
    }
}
