using Ringfall.Engine;
using Ringfall.Engine.Audio;

namespace Ringfall.Game.Content.Sounds;

/// <summary>A sound of its own under an object: a named child holding one effects-volume source.</summary>
public static class SoundNode
{
    public static AudioSource Under(Transform parent, string name, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var holder = new GameObject(name);
        holder.Transform.SetParent(parent, keepWorldPlacement: false);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
