using Ringfall.Engine.Audio;

namespace Ringfall.Desktop.Audio;

/// <summary>Takes every sound request and plays nothing: the stand-in when no sound device opened.</summary>
internal sealed class SilentAudioOutput : IAudioOutput
{
    public void Start(int voiceId, AudioClip clip, float volume, float pitch, bool loop) { }

    public void Stop(int voiceId) { }

    public void SetMasterVolume(float volume) { }
}
