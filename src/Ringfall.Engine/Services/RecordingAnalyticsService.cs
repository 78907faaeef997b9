namespace Ringfall.Engine.Services;

/// <summary>Keeps every event in memory so tests can read back what the game sent.</summary>
public sealed class RecordingAnalyticsService : IAnalyticsService
{
    private readonly List<AnalyticsEvent> _events = [];

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object> eventData)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(eventData);
        _events.Add(new AnalyticsEvent(eventName, new Dictionary<string, object>(eventData)));
    }
}
