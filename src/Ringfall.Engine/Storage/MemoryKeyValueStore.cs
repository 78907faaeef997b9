namespace Ringfall.Engine.Storage;

/// <summary>An in-memory store with the same rules as the file store; used by tests and as the default.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, int> _integers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_integers.TryGetValue(key, out var value))
        {
            return value;
        }

        if (_texts.ContainsKey(key))
        {
            KindMismatch.Report(key, StoredKind.Text, StoredKind.Integer);
        }

        return defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _texts.Remove(key);
        _integers[key] = value;
    }

    public string GetString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_texts.TryGetValue(key, out var value))
        {
            return value;
        }

        if (_integers.ContainsKey(key))
        {
            KindMismatch.Report(key, StoredKind.Integer, StoredKind.Text);
        }

        return "";
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _integers.Remove(key);
        _texts[key] = value;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _integers.ContainsKey(key) || _texts.ContainsKey(key);
    }
}
