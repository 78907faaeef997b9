using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Game.Foundations;

/// <summary>The single-instance lookup both singleton bases run, each on its own slot.</summary>
internal static class SingletonLookup<T> where T : Component
{
    // Scratch for the count, one per thread, as worlds may run side by side.
    [ThreadStatic] private static List<T>? s_found;

    public static T Find(ref T? slot)
    {
        if (!slot.IsAlive())
        {
            Log.Info("Instance new");
            slot = GameObject.FindFirstOfType<T>();
        }

        var found = s_found ??= [];
        found.Clear();
        GameObject.FindAllOfType(found);
        var count = found.Count;
        found.Clear();
        if (count >= 2)
        {
            Log.Info("More than 1!");
        }

        // With two or more present the first search has filled the slot, so nothing is made here.
        if (slot is { IsDestroyed: false } existing)
        {
            return existing;
        }

        var name = typeof(T).Name;
        var holder = GameObject.Find(name) ?? new GameObject(name);
        var created = (T)holder.AddComponent(typeof(T));
        GameObject.DontDestroyOnLoad(holder);
        slot = created;
        return created;
    }
}
