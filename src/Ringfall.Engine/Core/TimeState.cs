namespace Ringfall.Engine;

/// <summary>
/// The clock of one world. Play advances in fixed ticks of <see cref="TickSeconds"/>: a frame runs as many ticks
/// as the real time it was given covers (none in a short frame, several in a long one, at most
/// <see cref="MaxTicksPerFrame"/>), and what is left over is the blend the picture is drawn at between the last
/// two ticks. Everything game code reads here is tick time, so a run plays the same at any frame rate.
/// </summary>
public sealed class TimeState
{
    /// <summary>
    /// The gameplay tick. 1/60 s, the rate the game's per-step rules (the drag clamp, the fling's four-step
    /// history, the one entry passed per step) were tuned at, so reading them per tick keeps their feel.
    /// </summary>
    public const float TickSeconds = 1f / 60f;

    /// <summary>
    /// Ticks one frame may run; a longer stall is dropped, so a slow machine plays slower instead of
    /// spending ever longer frames catching up. Eight keeps real time down to 7.5 frames a second.
    /// </summary>
    public const int MaxTicksPerFrame = 8;

    private const double TickExact = 1.0 / 60.0;

    // Frame times arrive as floats (1/60 f is a hair above 1/60): a tick is due this close to its time.
    private const double DueSlack = 1e-6;

    private float _timeScale = 1f;
    private double _sinceTick;
    private double _sinceTickAtFrameStart;
    private bool _frameDropped;

    /// <summary>Scaled duration of a tick: the tick times the time scale.</summary>
    public float DeltaTime => TickSeconds * _timeScale;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds of play since the world started.</summary>
    public float ScaledTime => (float)ScaledTimeExact;

    /// <summary>Unscaled seconds of play since the world started: ticks run times the tick.</summary>
    public float RealTimeSinceStartup => (float)RealTimeExact;

    /// <summary>Frames run (each a host frame, with any number of ticks).</summary>
    public int FrameCount { get; private set; }

    /// <summary>Ticks run since the world started.</summary>
    public long TickCount { get; private set; }

    /// <summary>Ticks the last frame ran.</summary>
    public int TicksThisFrame { get; private set; }

    /// <summary>Real seconds the host gave the last frame.</summary>
    public float FrameSeconds { get; private set; }

    /// <summary>How far the picture is from the last tick toward the next, 0…1: where drawing blends the last two ticks.</summary>
    public float Blend => (float)(_sinceTick / TickExact);

    /// <summary>Frames per second the host should hold; -1 for as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>The clock as it stands, for a recording to start another world's clock at.</summary>
    public ClockReading Reading => new(TickCount, ScaledTimeExact, RealTimeExact);

    /// <summary>Sets the clock to a reading taken in another world, so timed waits fall due on the same ticks.</summary>
    public void ContinueFrom(ClockReading reading)
    {
        TickCount = reading.Ticks;
        ScaledTimeExact = reading.ScaledSeconds;
        RealTimeExact = reading.RealSeconds;
    }

    internal double ScaledTimeExact { get; private set; }
    internal double RealTimeExact { get; private set; }

    /// <summary>Starts a frame of <paramref name="realDelta"/> real seconds and says how many ticks it runs.</summary>
    internal int BeginFrame(float realDelta)
    {
        if (realDelta < 0f || !float.IsFinite(realDelta)) realDelta = 0f;
        FrameCount++;
        FrameSeconds = realDelta;
        _sinceTickAtFrameStart = _sinceTick;
        _sinceTick += realDelta;
        int due = (int)Math.Min(int.MaxValue, Math.Floor((_sinceTick + DueSlack) / TickExact));
        _frameDropped = due > MaxTicksPerFrame;
        if (_frameDropped)
        {
            TicksThisFrame = MaxTicksPerFrame;
            _sinceTick = 0.0;
        }
        else
        {
            TicksThisFrame = due;
            _sinceTick = Math.Max(0.0, _sinceTick - due * TickExact);
        }
        return TicksThisFrame;
    }

    /// <summary>Where the frame's tick <paramref name="index"/> (0 first) falls in the frame, 0 at its start to 1 at its end.</summary>
    internal float TickPlaceInFrame(int index)
    {
        if (_frameDropped || FrameSeconds <= 0f) return (index + 1f) / Math.Max(1, TicksThisFrame);
        double into = (index + 1) * TickExact - _sinceTickAtFrameStart;
        // A tick due at the frame's end, give or take the floats' slack, is at its end.
        if (into >= FrameSeconds - DueSlack) return 1f;
        return (float)Math.Clamp(into / FrameSeconds, 0.0, 1.0);
    }

    internal void BeginTick()
    {
        TickCount++;
        RealTimeExact += TickExact;
        ScaledTimeExact += TickExact * _timeScale;
    }
}
