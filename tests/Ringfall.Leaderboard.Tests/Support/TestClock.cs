namespace Ringfall.Leaderboard.Tests.Support;

/// <summary>The service's clock, moved by hand.</summary>
public sealed class TestClock(DateTimeOffset start) : TimeProvider
{
    private long _ticks = start.UtcTicks;

    public DateTimeOffset Now
    {
        get => new(Interlocked.Read(ref _ticks), TimeSpan.Zero);
        set => Interlocked.Exchange(ref _ticks, value.UtcTicks);
    }

    public override DateTimeOffset GetUtcNow() => Now;

    /// <summary>Moves on by a millisecond, so posts made one after another get distinct times.</summary>
    public void Tick() => Interlocked.Add(ref _ticks, TimeSpan.TicksPerMillisecond);
}
