using Ringfall.Engine.Storage;

namespace Ringfall.Game.Tests.Foundations;

/// <summary>A store in front of another that keeps, per write call, which of the watched keys went together.</summary>
internal sealed class RecordingStore(IKeyValueStore inner, IReadOnlyCollection<string> watched) : IKeyValueStore
{
    public List<List<string>> Writes { get; } = [];

    public int GetInt(string key) => inner.GetInt(key);

    public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Record([key]);
        inner.SetInt(key, value);
    }

    public string GetString(string key) => inner.GetString(key);

    public void SetString(string key, string value)
    {
        Record([key]);
        inner.SetString(key, value);
    }

    public bool HasKey(string key) => inner.HasKey(key);

    public void Commit(StoreBatch batch)
    {
        // The batch's entries are the store's own business; a scratch store shows which keys it holds.
        var probe = new MemoryKeyValueStore();
        probe.Commit(batch);
        Record([.. watched.Where(probe.HasKey)]);
        inner.Commit(batch);
    }

    private void Record(List<string> keys)
    {
        keys.RemoveAll(key => !watched.Contains(key));
        if (keys.Count > 0) Writes.Add(keys);
    }
}
