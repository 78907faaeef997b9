using System.Runtime.CompilerServices;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Audio;

/// <summary>
/// The engine side of a world's sound: audio sources queue voice starts and stops here, and the host hands
/// them to its device once a frame with <see cref="Drain"/>. Without a host the queue keeps only the newest
/// <see cref="MaxPending"/> requests, so nothing grows or breaks.
/// </summary>
public sealed class AudioMixer
{
    public const int MaxPending = 256;

    private static readonly ConditionalWeakTable<World, AudioMixer> Mixers = new();

    private readonly Queue<AudioCommand> _pending = new();
    private int _nextVoiceId = 1;
    private float _sentMasterVolume = float.NaN;
    private bool _outputFailed;

    private AudioMixer() { }

    public static AudioMixer For(World world) => Mixers.GetValue(world, static _ => new AudioMixer());

    public int PendingCount => _pending.Count;

    /// <summary>Hands every waiting request, and the master volume if it changed, to the host's device.</summary>
    public void Drain(IAudioOutput output)
    {
        try
        {
            float master = AudioListener.OutputVolume;
            if (master != _sentMasterVolume)
            {
                output.SetMasterVolume(master);
                _sentMasterVolume = master;
            }
            while (_pending.TryDequeue(out var command))
            {
                if (command.Kind == AudioCommandKind.Start) output.Start(command.VoiceId, command.Clip!, command.Volume, command.Pitch, command.Loop);
                else output.Stop(command.VoiceId);
            }
        }
        catch (Exception e)
        {
            // A failing device must not stop the game; say so once and drop what it could not take.
            if (!_outputFailed) Log.Error($"Audio output failed, sounds are dropped: {e.Message}");
            _outputFailed = true;
            _pending.Clear();
        }
    }

    internal int Start(AudioClip clip, float volume, AudioChannel channel, float pitch, bool loop)
    {
        int id = _nextVoiceId++;
        Enqueue(new AudioCommand(AudioCommandKind.Start, id, clip, volume * AudioListener.Level(channel), pitch, loop));
        return id;
    }

    internal void Stop(int voiceId) => Enqueue(new AudioCommand(AudioCommandKind.Stop, voiceId, null, 0f, 0f, false));

    private void Enqueue(AudioCommand command)
    {
        if (_pending.Count >= MaxPending) _pending.Dequeue();
        _pending.Enqueue(command);
    }
}
