using Ringfall.Engine.Storage;

namespace Ringfall.Game.Foundations;

/// <summary>
/// One stored setting: an integer under its key, limited to the values the game writes. An absent key reads as the
/// default; a stored value the game never writes (out of range or not one of the choices) reads as the
/// default too, with one warning per key and value, and stays as it is until the player changes the setting.
/// </summary>
public sealed class IntSetting
{
    private const int Absent = int.MinValue;


    private readonly int[]? _choices;

    private IntSetting(string key, int defaultValue, int min, int max, int[]? choices)
    {
        Key = key;
        Default = defaultValue;
        Min = min;
        Max = max;
        _choices = choices;
    }

    public string Key { get; }
    public int Default { get; }
    public int Min { get; }
    public int Max { get; }

    /// <summary>The values offered, in the order shown; null for a range.</summary>
    public IReadOnlyList<int>? Choices => _choices;

    /// <summary>Any whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static IntSetting Range(string key, int min, int max, int defaultValue) => new(key, defaultValue, min, max, null);

    /// <summary>Exactly one of <paramref name="choices"/>.</summary>
    public static IntSetting OneOf(string key, int defaultValue, params int[] choices) =>
        new(key, defaultValue, choices.Min(), choices.Max(), choices);

    /// <summary>0 (off) or 1 (on).</summary>
    public static IntSetting Flag(string key, bool defaultValue) => new(key, defaultValue ? 1 : 0, 0, 1, [0, 1]);

    public bool Allows(int value) => _choices is null ? value >= Min && value <= Max : Array.IndexOf(_choices, value) >= 0;

    public int Read()
    {
        // Text under the key reads as absent; the store itself says so.
        int stored = Store.GetInt(Key, Absent);
        if (stored == Absent) return Default;
        if (Allows(stored)) return stored;
        SavedFaults.WarnOnce(Key, stored, $"using {Default}");
        return Default;
    }

    public bool IsOn => Read() != 0;

    /// <summary>Stores <paramref name="value"/>; one the setting cannot hold is a fault of the caller.</summary>
    public void Write(int value)
    {
        if (!Allows(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"\"{Key}\" cannot hold {value}");
        Store.SetInt(Key, value);
    }

    public void Write(bool on) => Write(on ? 1 : 0);
}
