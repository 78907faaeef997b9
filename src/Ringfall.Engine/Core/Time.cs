namespace Ringfall.Engine;

/// <summary>The current world's clock, for component code.</summary>
public static class Time
{
    private static TimeState State => World.Require().Time;

    public static float DeltaTime => State.DeltaTime;

    /// <summary>Scaled duration of the frame, also while physics steps run (where <see cref="DeltaTime"/> is the step).</summary>
    public static float FrameDeltaTime => State.FrameDeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static float FixedDeltaTime => State.FixedDeltaTime;
    public static float ScaledTime => State.ScaledTime;
    public static float RealTimeSinceStartup => State.RealTimeSinceStartup;
    public static int FrameCount => State.FrameCount;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }
}
