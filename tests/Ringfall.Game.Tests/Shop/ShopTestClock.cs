namespace Ringfall.Game.Tests.Shop;

/// <summary>A local clock that stands still until a test moves it.</summary>
internal sealed class ShopTestClock(DateTime now) : TimeProvider
{
    public DateTime Now { get; set; } = now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(Now, DateTimeKind.Utc));
}
