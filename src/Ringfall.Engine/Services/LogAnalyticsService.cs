using System.Globalization;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Services;

/// <summary>Writes events to the log; the analytics in use until the host installs the file-backed one.</summary>
public sealed class LogAnalyticsService : IAnalyticsService
{
    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object> eventData)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(eventData);
        var values = string.Join(", ", eventData.Select(pair =>
            $"{pair.Key}={Convert.ToString(pair.Value, CultureInfo.InvariantCulture)}"));
        Log.Info($"Analytics: {eventName} {{{values}}}");
    }
}
