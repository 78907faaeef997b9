/*
 * Turns each successful device call into a line of text, in call order, so tests can compare
 * strings.
 */
using Ringfall.Engine.Audio;

namespace Ringfall.Engine.Tests.Audio;

/// <summary>An audio device that writes down what it was asked to do.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public List<string> Calls = new();
    public bool Fail;

    public void Start(int voiceId, AudioClip clip, float volume, float pitch, bool loop)
    {
        // Thrown before the line is added, so a failed start leaves no trace in Calls.
        if (Fail) throw new IOException("device gone");
        Calls.Add($"start {voiceId} {clip.Name} v{volume} p{pitch}{(loop ? " loop" : "")}");
    }

    public void Stop(int voiceId) => Calls.Add($"stop {voiceId}");

    public void SetMasterVolume(float volume) => Calls.Add($"master {volume}");
}
