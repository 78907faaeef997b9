namespace Ringfall.Engine.Storage;

/// <summary>
/// Small persistent store of integers and texts under text keys.
/// Integers and texts are kept apart: reading one kind where the other was stored gives the absent value.
/// No operation throws for what the stored data holds: a value that cannot be what its key holds reads as absent.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>The stored integer, or 0 when the key is absent.</summary>
    int GetInt(string key);

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when the key is absent.</summary>
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    /// <summary>The stored text, or the empty text when the key is absent.</summary>
    string GetString(string key);

    void SetString(string key, string value);

    /// <summary>Whether the key holds a value of either kind.</summary>
    bool HasKey(string key);

    /// <summary>Writes every value of the batch at once: a crash leaves all of them stored or none.</summary>
    void Commit(StoreBatch batch);
}
