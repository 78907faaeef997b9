namespace Ringfall.Engine.Tests.Storage;

/// <summary>A clock that always reads the same instant, in UTC, so dated names and stamps are exact.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
