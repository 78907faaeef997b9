using System.Globalization;
using Ringfall.Engine;
using Ringfall.Engine.Storage;

namespace Ringfall.Game.Foundations;

/// <summary>
/// Which saved values the game could not use the current world has told of already, so each fault is said once
/// per key and value, however often the value is read. A new store (a test's, or the file opened at start) has
/// its own faults to tell.
/// </summary>
internal static class SavedFaults
{
    /// <summary>Whether <paramref name="value"/> under <paramref name="key"/> is untold yet; it counts as told from now on.</summary>
    public static bool FirstTelling(string key, string value)
    {
        var told = World.Require().State<Told>();
        if (!ReferenceEquals(told.Store, Store.Current))
        {
            told.Values.Clear();
            told.Store = Store.Current;
        }

        if (told.Values.TryGetValue(key, out var said) && said == value) return false;
        told.Values[key] = value;
        return true;
    }

    public static bool FirstTelling(string key, int value) => FirstTelling(key, value.ToString(CultureInfo.InvariantCulture));

    // Per world, as each world reads its own store.
    private sealed class Told
    {
        public readonly Dictionary<string, string> Values = new(StringComparer.Ordinal);
        public IKeyValueStore? Store;
    }
}
