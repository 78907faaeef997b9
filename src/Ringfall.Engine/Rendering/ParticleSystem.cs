using System.Numerics;
using Ringfall.Engine.Randomness;

namespace Ringfall.Engine.Rendering;

/// <summary>
/// Emits and moves small camera-facing sprites. Each cycle of <see cref="Duration"/> seconds (scaled time)
/// fires its <see cref="Bursts"/> at their times and emits <see cref="EmissionRate"/> particles a second;
/// particles fall with the world's gravity times <see cref="GravityModifier"/> and fade from
/// <see cref="StartColor"/> to <see cref="EndColor"/> over their life. Random draws come from <see cref="Rng"/>,
/// so a seeded run repeats exactly.
/// </summary>
public sealed class ParticleSystem : Component, IListedComponent
{
    private const float ShortestCycle = 0.01f;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _elapsed;
    private float _emissionDebt;
    private Vector3 _lastEmitter;
    private bool _emitterKnown;
    private Vector3 _trailFrom;
    private float _trailShare;
    private bool _playing;
    private bool _emitting;
    private RegistryMembership _membership;
    private int _listSlot = -1;

    public float Duration { get; set; } = 5f;
    public bool Loop { get; set; } = true;
    public bool PlayOnActivate { get; set; } = true;
    public float StartLifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 5f;
    public float StartSize { get; set; } = 1f;

    /// <summary>Size at the end of a particle's life, as a share of its start size.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>
    /// Where the spread of new particles comes from; none takes the game's shared random numbers. An effect
    /// with its own keeps a seeded run's gameplay the same however many particles it throws.
    /// </summary>
    public Random? Random { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public float GravityModifier { get; set; }
    public float EmissionRate { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; set; } = new();
    public ParticleShape Shape { get; set; } = ParticleShape.Sphere(0.5f);

    /// <summary>When true particles stay where they were born as the object moves; otherwise they move with it.</summary>
    public bool WorldSpace { get; set; } = true;
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Simulate in real time, so the effect also runs while the game's time scale is 0.</summary>
    public bool UseUnscaledTime { get; set; }
    public Material? Material { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until emission is over and the last particle died.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Still releasing particles in this play.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _elapsed;

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    int IListedComponent.ListSlot { get => _listSlot; set => _listSlot = value; }

    /// <summary>Starts the system from the beginning of its cycle; particles already flying keep flying.</summary>
    public void Play()
    {
        _playing = true;
        _emitting = true;
        _elapsed = 0f;
        _emissionDebt = 0f;
        FireBursts(float.NegativeInfinity, 0f);
    }

    /// <summary>Ends emission at once; live particles finish their lives.</summary>
    public void Stop()
    {
        _playing = false;
        _emitting = false;
    }

    public void Clear() => _count = 0;

    /// <summary>Releases <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    protected internal override void OnActivate()
    {
        _membership.Join(this);
        if (PlayOnActivate) Play();
    }

    protected internal override void OnDeactivate()
    {
        _emitterKnown = false;
        _membership.Leave(this);
        Stop();
        Clear();
    }

    protected internal override void OnUpdate()
    {
        var time = GameObject.World!.Time;
        Advance(UseUnscaledTime ? TimeState.TickSeconds : time.DeltaTime);
    }

    protected internal override void OnCloned(Component source)
    {
        _particles = Array.Empty<Particle>();
        _count = 0;
        _playing = _emitting = false;
        _elapsed = _emissionDebt = 0f;
        _membership = default;
        _listSlot = -1;
    }

    /// <summary>One step of the simulation: ages and moves the particles, then emits for the elapsed time.</summary>
    internal void Advance(float dt)
    {
        if (dt < 0f) dt = 0f;
        Simulate(dt);
        // Spread this frame's continuous emission along the way the emitter came, so a fast one leaves a
        // stream rather than a clump per frame.
        var emitter = Transform.Position;
        _trailFrom = _emitterKnown && WorldSpace ? _lastEmitter - emitter : Vector3.Zero;
        EmitOver(dt);
        _lastEmitter = emitter;
        _emitterKnown = true;
        if (_playing && !_emitting && _count == 0) _playing = false;
    }

    private void Simulate(float dt)
    {
        if (_count == 0) return;
        var gravity = (GameObject.World?.Physics.Gravity ?? Vector3.Zero) * GravityModifier;
        if (!WorldSpace) gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            float life = p.Age / p.Lifetime;
            p.Color = Color.Lerp(StartColor, EndColor, life) * p.Tint;
            p.Size = p.StartSize * (1f + (EndSizeScale - 1f) * life);
            i++;
        }
    }

    private void EmitOver(float dt)
    {
        float duration = MathF.Max(Duration, ShortestCycle);
        float remaining = dt;
        while (_emitting)
        {
            float step = MathF.Min(remaining, duration - _elapsed);
            float next = _elapsed + step;
            FireBursts(_elapsed, next);
            EmitContinuous(step);
            _elapsed = next;
            remaining -= step;
            if (_elapsed < duration) break;
            if (!Loop)
            {
                _emitting = false;
                break;
            }
            _elapsed = 0f;
            FireBursts(float.NegativeInfinity, 0f);
            if (remaining <= 0f) break;
        }
    }

    // Fires the bursts timed after `after` and up to `upTo` seconds into the cycle.
    private void FireBursts(float after, float upTo)
    {
        var bursts = Bursts;
        for (int i = 0; i < bursts.Count; i++)
            if (bursts[i].Time > after && bursts[i].Time <= upTo) Emit(bursts[i].Count);
    }

    private void EmitContinuous(float seconds)
    {
        if (EmissionRate <= 0f || seconds <= 0f) return;
        _emissionDebt += EmissionRate * seconds;
        int whole = (int)_emissionDebt;
        _emissionDebt -= whole;
        for (int i = 0; i < whole; i++)
        {
            _trailShare = 1f - (i + 1f) / whole;
            Spawn();
        }
        _trailShare = 0f;
    }

    private void Spawn()
    {
        if (_count >= MaxParticles || StartLifetime <= 0f) return;
        if (_count == _particles.Length) Grow();

        var (position, direction) = SampleShape();
        if (WorldSpace)
        {
            position = Transform.TransformPoint(position) + _trailFrom * _trailShare;
            direction = Transform.TransformDirection(direction);
        }
        Add(position, direction * StartSpeed, StartSize, StartLifetime, Color.White);
    }

    /// <summary>
    /// Emits one particle as the caller shapes it: <paramref name="position"/> and <paramref name="velocity"/>
    /// in the system's space (world space unless <see cref="WorldSpace"/> is off), its own size, lifetime and tint.
    /// </summary>
    public void Emit(Vector3 position, Vector3 velocity, float size, float lifetime, Color tint)
    {
        if (_count >= MaxParticles || lifetime <= 0f) return;
        if (_count == _particles.Length) Grow();
        Add(position, velocity, size, lifetime, tint);
        _playing = true;
    }

    // Straight to the most it may hold, when that is modest: growing by steps would allocate again in the
    // middle of play, in frames that otherwise allocate nothing.
    private void Grow()
    {
        int size = MaxParticles <= WholeAtOnce ? MaxParticles : Math.Min(MaxParticles, Math.Max(16, _particles.Length * 2));
        Array.Resize(ref _particles, size);
    }

    private const int WholeAtOnce = 512;

    private void Add(Vector3 position, Vector3 velocity, float size, float lifetime, Color tint) =>
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Size = size,
            StartSize = size,
            Color = StartColor * tint,
            Tint = tint,
            Age = 0f,
            Lifetime = lifetime,
        };

    private (Vector3 Position, Vector3 Direction) SampleShape()
    {
        var shape = Shape;
        if (shape.Kind == ParticleShapeKind.Cone)
        {
            float around = Range(0f, MathF.Tau);
            float distance = shape.Radius * MathF.Sqrt(Unit());
            var start = new Vector3(MathF.Cos(around) * distance, 0f, MathF.Sin(around) * distance);
            float tilt = shape.Angle * MathUtil.Deg2Rad * Unit();
            float heading = Range(0f, MathF.Tau);
            var dir = new Vector3(MathF.Sin(tilt) * MathF.Cos(heading), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(heading));
            return (start, dir);
        }
        float z = Range(-1f, 1f);
        float angle = Range(0f, MathF.Tau);
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var outward = new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
        return (outward * shape.Radius * MathF.Cbrt(Unit()), outward);
    }

    private float Unit() => Random is { } own ? own.NextSingle() : PictureRng.Value;

    private float Range(float min, float max) => Random is { } own ? MathUtil.Lerp(min, max, own.NextSingle()) : PictureRng.Range(min, max);
}
