using System.Numerics;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Rendering;

namespace Ringfall.Engine.Animation;

/// <summary>
/// Plays <see cref="AnimationState"/>s on its object, one per layer, advanced each frame by scaled time (or real time, see <see cref="UseUnscaledTime"/>).
/// Offsets and yaw are added on top of where the object stands (so other code may move it too); scale is
/// set outright; alpha goes to the object's <see cref="AlphaGroup"/>. A state that does not loop holds its
/// last values. Disabling the animator stops it where it is.
/// </summary>
public sealed class Animator : Component
{
    private List<AnimationState> _states = new();
    // The base layer is there from the start, so the first Play (a layer waking near the ball) allocates nothing.
    private Playback[] _layers = new Playback[1];

    public IReadOnlyList<AnimationState> States => _states;

    /// <summary>Advance by real time, so the animation also runs while the game's time scale is 0 (paused menus).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The state layer 0 is playing, if any.</summary>
    public AnimationState? CurrentState => GetCurrentState(0);

    /// <summary>Progress through layer 0's state: 0 at the start, 1 at the end (beyond 1 while a looping state repeats).</summary>
    public float NormalizedTime => GetNormalizedTime(0);

    public void AddState(AnimationState state)
    {
        _states.RemoveAll(s => s.Name == state.Name);
        _states.Add(state);
    }

    public AnimationState? GetCurrentState(int layer) => layer >= 0 && layer < _layers.Length ? _layers[layer].State : null;

    public float GetNormalizedTime(int layer)
    {
        var state = GetCurrentState(layer);
        if (state is null) return 0f;
        return state.Duration <= 0f ? 1f : _layers[layer].Time / state.Duration;
    }

    /// <summary>
    /// Starts a state by its full name ("Base Layer.plus") or its short one ("plus"), at a fraction of its length,
    /// and applies its first values at once.
    /// </summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        var state = Find(stateName);
        if (state is null)
        {
            Log.Warning($"Animator on '{SafeName}' has no state '{stateName}'.");
            return;
        }
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        if (layer >= _layers.Length) Array.Resize(ref _layers, layer + 1);

        ref var playback = ref _layers[layer];
        // A state that moves the object takes over what the previous one added; others leave it in place.
        if (!state.MovesPosition) playback.AppliedOffset = Vector3.Zero;
        if (state.LocalYaw is null) playback.AppliedYaw = 0f;
        playback.State = state;
        playback.Time = normalizedTime * state.Duration;
        Sample(ref playback);
    }

    protected internal override void OnUpdate()
    {
        var time = GameObject.World!.Time;
        float dt = UseUnscaledTime ? TimeState.TickSeconds : time.DeltaTime;
        for (int i = 0; i < _layers.Length; i++)
        {
            ref var playback = ref _layers[i];
            if (playback.State is null) continue;
            playback.Time += dt;
            Sample(ref playback);
        }
    }

    private string SafeName => IsDestroyed ? "(destroyed)" : Name;

    private AnimationState? Find(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        var shortName = name[(name.LastIndexOf('.') + 1)..];
        foreach (var s in _states)
            if (s.ShortName == shortName) return s;
        return null;
    }

    private void Sample(ref Playback playback)
    {
        var state = playback.State!;
        float t = LocalTime(state, playback.Time);
        var transform = Transform;

        if (state.LocalScale is { } scale) transform.LocalScale = new Vector3(scale.Evaluate(t));

        if (state.MovesPosition)
        {
            var applied = playback.AppliedOffset;
            var offset = new Vector3(
                state.OffsetX?.Evaluate(t) ?? applied.X,
                state.OffsetY?.Evaluate(t) ?? applied.Y,
                state.OffsetZ?.Evaluate(t) ?? applied.Z);
            transform.LocalPosition += offset - applied;
            playback.AppliedOffset = offset;
        }

        if (state.LocalYaw is { } yaw)
        {
            float value = yaw.Evaluate(t);
            transform.LocalRotation = PlayQuaternion.Multiply(transform.LocalRotation, Rotation.Yaw(value - playback.AppliedYaw));
            playback.AppliedYaw = value;
        }

        if (state.Alpha is { } alpha)
        {
            var group = GetComponent<AlphaGroup>() ?? GameObject.AddComponent<AlphaGroup>();
            group.Alpha = alpha.Evaluate(t);
        }
    }

    private static float LocalTime(AnimationState state, float time)
    {
        if (state.Duration <= 0f) return 0f;
        if (!state.Loop) return MathF.Min(time, state.Duration);
        float t = time % state.Duration;
        return t < 0f ? t + state.Duration : t;
    }
}
