using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Audio;

/// <summary>
/// Plays a clip at a volume and pitch. <see cref="IsPlaying"/> is true for the clip's length ÷ pitch in real
/// seconds after <see cref="Play"/> (until <see cref="Stop"/> for a looping source), whether or not a device
/// is there to hear it. Deactivating the object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private const float LowestPitch = 0.01f;

    private float _volume = 1f;
    private int _voiceId;
    private double _endsAt = double.NegativeInfinity;
    private World? _world;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whose volume control this source plays under, beside the master volume.</summary>
    public AudioChannel Channel { get; set; }

    /// <summary>Speed and pitch together: 2 plays an octave higher in half the time.</summary>
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnActivate { get; set; }

    public bool IsPlaying => _world is not null && _world.Time.RealTimeExact < _endsAt;

    /// <summary>Starts the clip from its beginning, cutting off this source's previous play.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            Log.Warning($"AudioSource on '{SafeName}' has no clip to play.");
            return;
        }
        var world = IsDestroyed ? null : GameObject.World;
        if (world is null || !IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource on '{SafeName}' cannot play while inactive.");
            return;
        }
        Stop();
        var mixer = AudioMixer.For(world);
        float pitch = MathF.Max(LowestPitch, MathF.Abs(Pitch));
        _world = world;
        _voiceId = mixer.Start(Clip, _volume, Channel, pitch, Loop);
        _endsAt = Loop ? double.PositiveInfinity : world.Time.RealTimeExact + Clip.Length / pitch;
    }

    public void Stop()
    {
        if (_voiceId != 0 && _world is not null)
        {
            if (IsPlaying) AudioMixer.For(_world).Stop(_voiceId);
        }
        _voiceId = 0;
        _endsAt = double.NegativeInfinity;
    }

    protected internal override void OnActivate()
    {
        if (PlayOnActivate) Play();
    }

    protected internal override void OnDeactivate() => Stop();

    protected internal override void OnCloned(Component source)
    {
        _voiceId = 0;
        _endsAt = double.NegativeInfinity;
        _world = null;
    }

    private string SafeName => IsDestroyed ? "(destroyed)" : Name;
}
