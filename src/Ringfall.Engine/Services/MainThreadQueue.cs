using System.Collections.Concurrent;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Services;

/// <summary>
/// Carries service results back to the main thread: services post, the frame drains once per frame.
/// Posting is safe from any thread.
/// </summary>
public static class MainThreadQueue
{
    private static readonly ConcurrentQueue<Action> s_pending = new();

    public static int PendingCount => s_pending.Count;

    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        s_pending.Enqueue(action);
    }

    /// <summary>
    /// Runs what was queued when the call began; work posted meanwhile waits for the next drain,
    /// so a callback that posts again cannot stall the frame. A failing action is logged and skipped.
    /// Returns how many actions ran.
    /// </summary>
    public static int Drain()
    {
        var count = s_pending.Count;
        var ran = 0;
        for (; ran < count && s_pending.TryDequeue(out var action); ran++)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Error($"A service callback failed: {ex}");
            }
        }

        return ran;
    }
}
