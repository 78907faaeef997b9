namespace Ringfall.Engine.Audio;

/// <summary>The host's sound device, fed by <see cref="AudioMixer.Drain"/> once a frame.</summary>
public interface IAudioOutput
{
    void Start(int voiceId, AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voiceId);

    /// <summary>0 (silent) to 1.</summary>
    void SetMasterVolume(float volume);
}
