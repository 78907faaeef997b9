namespace Ringfall.Engine.Services;

/// <summary>Records named custom events; values are texts or 32-bit integers. Nothing is read back.</summary>
public interface IAnalyticsService
{
    void CustomEvent(string eventName, IReadOnlyDictionary<string, object> eventData);
}
