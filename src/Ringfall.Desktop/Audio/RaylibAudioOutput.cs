using Raylib_cs;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Desktop.Audio;

/// <summary>
/// Plays the engine's voices on the sound device. Each clip becomes one raylib sound, made from its samples
/// the first time it plays; overlapping plays of a clip use aliases of that sound, each with its own pitch
/// and volume. Looping voices are restarted as they end.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>How many copies of one clip may sound at once; a further play cuts the one that started first.</summary>
    public const int MaxOverlapPerClip = 8;

    private readonly Dictionary<AudioClip, ClipSounds> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();

    private RaylibAudioOutput() { }

    /// <summary>Opens the device; with none, logs one line and returns a silent output so play goes on.</summary>
    public static IAudioOutput Open()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioOutput();
        Log.Warning("Audio: no sound device could be opened; the game runs silent");
        return new SilentAudioOutput();
    }

    public int VoiceCount => _voices.Count;

    public void Start(int voiceId, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (clip.Samples.Length == 0) return;
        var sound = SoundsOf(clip).Take(_voices);
        // A cut copy's old voice must not stop the new play later.
        foreach (var (id, voice) in _voices)
            if (SameSound(voice.Sound, sound)) _ended.Add(id);
        foreach (var id in _ended) _voices.Remove(id);
        _ended.Clear();
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch > 0f ? pitch : 1f);
        Raylib.PlaySound(sound);
        _voices[voiceId] = new Voice(sound, loop);
    }

    public void Stop(int voiceId)
    {
        if (!_voices.Remove(voiceId, out var voice)) return;
        Raylib.StopSound(voice.Sound);
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    /// <summary>Once a frame after the mixer drained: restarts loops and forgets voices that finished.</summary>
    public void Update()
    {
        foreach (var (id, voice) in _voices)
        {
            if (Raylib.IsSoundPlaying(voice.Sound)) continue;
            if (voice.Loop) Raylib.PlaySound(voice.Sound);
            else _ended.Add(id);
        }

        foreach (var id in _ended) _voices.Remove(id);
        _ended.Clear();
    }

    /// <summary>Frees the sounds and closes the device, so another output can open it.</summary>
    public void Dispose()
    {
        _voices.Clear();
        foreach (var clip in _clips.Values) clip.Unload();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// Stops every voice and leaves the device to the process's end. Closing it waits on the sound server, up
    /// to two seconds after it was opened, and closing it from another thread while the sound library's own
    /// loop runs aborts the process; the system releases the device when the process exits anyway.
    /// </summary>
    public void AbandonAtExit()
    {
        foreach (var voice in _voices.Values) Raylib.StopSound(voice.Sound);
        _voices.Clear();
    }

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var sounds))
        {
            sounds = new ClipSounds(MakeSound(clip));
            _clips.Add(clip, sounds);
        }

        return sounds;
    }

    private static unsafe Sound MakeSound(AudioClip clip)
    {
        var samples = clip.Samples;
        // The wave is handed back to raylib to free, so its samples come from raylib's allocator.
        var data = (short*)Raylib.MemAlloc((uint)(samples.Length * sizeof(short)));
        for (var i = 0; i < samples.Length; i++) data[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        var wave = new Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = data,
        };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    private readonly record struct Voice(Sound Sound, bool Loop);

    /// <summary>A clip's sound and the aliases made for overlapping plays.</summary>
    private sealed class ClipSounds(Sound source)
    {
        private readonly List<Sound> _aliases = new();
        private int _next;

        public Sound Take(Dictionary<int, Voice> voices)
        {
            if (!IsBusy(source, voices)) return source;
            foreach (var alias in _aliases)
                if (!IsBusy(alias, voices)) return alias;
            if (_aliases.Count + 1 < MaxOverlapPerClip)
            {
                var alias = Raylib.LoadSoundAlias(source);
                _aliases.Add(alias);
                return alias;
            }

            // Every copy is sounding: cut the one that started first.
            var oldest = _next == 0 ? source : _aliases[_next - 1];
            _next = (_next + 1) % MaxOverlapPerClip;
            Raylib.StopSound(oldest);
            return oldest;
        }

        public void Unload()
        {
            foreach (var alias in _aliases) Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(source);
        }

        private static bool IsBusy(Sound sound, Dictionary<int, Voice> voices)
        {
            if (Raylib.IsSoundPlaying(sound)) return true;
            foreach (var voice in voices.Values)
                if (voice.Loop && SameSound(voice.Sound, sound)) return true;
            return false;
        }
    }

    private static unsafe bool SameSound(Sound a, Sound b) => a.Stream.Buffer == b.Stream.Buffer;
}
