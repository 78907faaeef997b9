namespace Ringfall.Engine.Storage;

/// <summary>
/// Values that belong together, written by <see cref="IKeyValueStore.Commit"/> in one go:
/// after a crash either all of them are stored or none.
/// </summary>
public sealed class StoreBatch
{
    private readonly List<StoreBatchEntry> _entries = [];

    internal IReadOnlyList<StoreBatchEntry> Entries => _entries;

    public StoreBatch SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _entries.Add(new StoreBatchEntry(key, StoredKind.Integer, value));
        return this;
    }

    public StoreBatch SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _entries.Add(new StoreBatchEntry(key, StoredKind.Text, value));
        return this;
    }
}
