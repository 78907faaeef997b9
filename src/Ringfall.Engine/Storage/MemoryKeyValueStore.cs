/*
 * Keeps integers and texts in two dictionaries for the life of the object. Each setter removes the
 * key from the other dictionary first, so a key has one kind at a time. Commit and StartOver write
 * through those setters and so keep that rule. A read that misses checks the other dictionary,
 * only to report a kind mismatch.
 */
namespace Ringfall.Engine.Storage;

/// <summary>An in-memory store with the same rules as the file store; used by tests and as the default.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore, IStartOverStore
{
    private readonly Dictionary<string, int> _integers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly StoreWarnings _warnings = new();

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_integers.TryGetValue(key, out var value))
        {
            return value;
        }

        // Text is not parsed: after SetString("a", "5"), GetInt("a", 7) reports the mismatch and
        // returns 7.
        if (_texts.ContainsKey(key))
        {
            _warnings.KindMismatch(key, StoredKind.Text, StoredKind.Integer);
        }

        return defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _texts.Remove(key);
        _integers[key] = value;
        _warnings.Written(key);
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
            _warnings.KindMismatch(key, StoredKind.Integer, StoredKind.Text);
        }

        return "";
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _integers.Remove(key);
        _texts[key] = value;
        _warnings.Written(key);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _integers.ContainsKey(key) || _texts.ContainsKey(key);
    }

    /// <summary>
    /// Empties both kinds but leaves the state of _warnings as it was.
    /// </summary>
    internal void Clear()
    {
        _integers.Clear();
        _texts.Clear();
    }

    public void Commit(StoreBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        foreach (var entry in batch.Entries) Set(entry);
    }

    internal void Set(StoreBatchEntry entry)
    {
        // The cast unboxes, so an Integer entry must hold a boxed int; a boxed long would throw.
        if (entry.Kind == StoredKind.Integer) SetInt(entry.Key, (int)entry.Value);
        else SetString(entry.Key, (string)entry.Value);
    }

    public string? StartOver(IReadOnlyCollection<string> keys, IReadOnlyCollection<string> prefixes, StoreBatch first)
    {
        ArgumentNullException.ThrowIfNull(keys);
        ArgumentNullException.ThrowIfNull(prefixes);
        // Prefixes match by ordinal comparison: "run." takes "run.level" but not "Run.level", and
        // an empty prefix takes every key.
        bool Goes(string key) => keys.Contains(key) || prefixes.Any(p => key.StartsWith(p, StringComparison.Ordinal));
        // ToList gathers the matches first, so the dictionary is not changed while it is being
        // walked.
        foreach (var key in _integers.Keys.Where(Goes).ToList()) _integers.Remove(key);
        foreach (var key in _texts.Keys.Where(Goes).ToList()) _texts.Remove(key);
        // Written after the removals, so a first value whose key matches a prefix survives.
        Commit(first);
        return "";
    }
}
