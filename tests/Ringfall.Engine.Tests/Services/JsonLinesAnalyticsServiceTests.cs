/*
 * Checks the analytics log, a file with one JSON object per event. The service gets a temporary
 * folder and a fixed clock, which lets whole lines be compared, time stamps included. Events are
 * appended in call order, and a write that fails must end up in the log, not in the caller.
 */
using System.Text.Json;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Services;
using Ringfall.Engine.Tests.Storage;

namespace Ringfall.Engine.Tests.Services;

public sealed class JsonLinesAnalyticsServiceTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FixedClock _clock = new(new DateTimeOffset(2026, 12, 22, 21, 50, 0, TimeSpan.Zero));

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EachEventIsOneJsonLineWithTimeNameAndTypedParameters()
    {
        var analytics = new JsonLinesAnalyticsService(_folder.Path, _clock);

        analytics.CustomEvent("Revive", new Dictionary<string, object> { ["Method"] = "AD SKIPPED!!!", ["HealthCount"] = 3 });
        analytics.CustomEvent("BuyBall", new Dictionary<string, object> { ["Name"] = "Огонь" });

        var lines = File.ReadAllLines(_folder.File(JsonLinesAnalyticsService.DefaultFileName));
        Assert.Equal(
            [
                """{"time":"2026-12-22T21:50:00.0000000+00:00","name":"Revive","parameters":{"Method":"AD SKIPPED!!!","HealthCount":3}}""",
                """{"time":"2026-12-22T21:50:00.0000000+00:00","name":"BuyBall","parameters":{"Name":"Огонь"}}""",
            ],
            lines);
        // Parsing each line by itself proves that a line is a complete document.
        Assert.All(lines, line => JsonDocument.Parse(line).Dispose());
        // ReadAllLines would silently drop a byte order mark, so the raw first byte is checked as
        // well.
        Assert.Equal((byte)'{', File.ReadAllBytes(_folder.File(JsonLinesAnalyticsService.DefaultFileName))[0]);
    }

    [Fact]
    public void AFailedWriteIsLoggedAndNotThrown()
    {
        using var log = CapturedLogSink.Attach();
        // The folder is never created, so the write has nowhere to go. The error must still carry
        // the event's name.
        var analytics = new JsonLinesAnalyticsService(_folder.File("no-such-folder"), _clock);

        analytics.CustomEvent("BuyHealth", new Dictionary<string, object> { ["HealthCount"] = 1 });

        Assert.Contains("\"BuyHealth\"", Assert.Single(log.TextsAt(LogLevel.Error)));
    }
}
