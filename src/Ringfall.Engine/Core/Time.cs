namespace Ringfall.Engine;

/// <summary>The current world's clock, for component code: tick time (see <see cref="TimeState"/>).</summary>
public static class Time
{
    private static TimeState State => World.Require().Time;

    public static float DeltaTime => State.DeltaTime;
    /// <summary>Unscaled duration of a tick.</summary>
    public static float UnscaledDeltaTime => TimeState.TickSeconds;
    public static float ScaledTime => State.ScaledTime;
    public static float RealTimeSinceStartup => State.RealTimeSinceStartup;
    public static int FrameCount => State.FrameCount;
    public static long TickCount => State.TickCount;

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
