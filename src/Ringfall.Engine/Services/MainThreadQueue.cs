using System.Collections.Concurrent;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Services;

/// <summary>
/// Carries service results back to the main thread of the current world: services post, the world's frame drains
/// once per frame. Posting is safe from any thread that the world's work started, since the world flows with it.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1711", Justification = "It is a first-in, first-out queue of work, and the name says so.")]
public static class MainThreadQueue
{
    private static ConcurrentQueue<Action> Pending => World.Require().State<ConcurrentQueue<Action>>();

    public static int PendingCount => Pending.Count;

    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        // An answer that outlived its world (or came from outside any) has no frame left to run in.
        if (World.Current is not { } world)
        {
            Log.Warning("A service answered with no world running; the answer is dropped");
            return;
        }

        world.State<ConcurrentQueue<Action>>().Enqueue(action);
    }

    /// <summary>
    /// Runs what was queued when the call began; work posted meanwhile waits for the next drain,
    /// so a callback that posts again cannot stall the frame. A failing action is logged and skipped.
    /// Returns how many actions ran.
    /// </summary>
    public static int Drain()
    {
        var count = Pending.Count;
        var ran = 0;
        for (; ran < count && Pending.TryDequeue(out var action); ran++)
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
