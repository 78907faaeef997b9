using System.Globalization;
using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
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

    /// <summary>
    /// Warns, once per key and value, that the saved <paramref name="value"/> (logged as <paramref name="shown"/>) is one
    /// the game never writes, and what it does <paramref name="instead"/>.
    /// </summary>
    public static void WarnOnce(string key, string value, string shown, string instead)
    {
        if (FirstTelling(key, value)) Log.Warning($"Saved \"{key}\" is {shown}, which the game never writes; {instead}");
    }

    public static void WarnOnce(string key, int value, string instead)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        WarnOnce(key, text, text, instead);
    }

    // Per world, as each world reads its own store.
    private sealed class Told
    {
        public readonly Dictionary<string, string> Values = new(StringComparer.Ordinal);
        public IKeyValueStore? Store;
    }
}
