namespace Ringfall.Engine;

/// <summary>The clock of one world: frame times, the time scale and the fixed physics step.</summary>
public sealed class TimeState
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Scaled duration of the last frame (the fixed step while physics steps run).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Longest frame the simulation accepts; a longer hitch is simulated as this long.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled seconds since the world started.</summary>
    public float ScaledTime => (float)ScaledTimeExact;

    /// <summary>Real seconds since the world started.</summary>
    public float RealTimeSinceStartup => (float)RealTimeExact;

    public int FrameCount { get; private set; }

    /// <summary>Frames per second the host should hold; -1 for as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal double ScaledTimeExact { get; private set; }
    internal double RealTimeExact { get; private set; }
    internal bool InFixedStep { get; set; }
    internal float FixedAccumulator { get; set; }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        RealTimeExact += realDelta;
        FrameDeltaTime = MathF.Min(realDelta, MaximumDeltaTime) * _timeScale;
        ScaledTimeExact += FrameDeltaTime;
        FixedAccumulator += FrameDeltaTime;
    }
}
