namespace Ringfall.Engine.Storage;

/// <summary>
/// Small persistent store of integers and texts under text keys.
/// Integers and texts are kept apart: reading one kind where the other was stored gives the absent value.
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
}
