namespace Ringfall.Engine.Storage;

/// <summary>
/// The store game code talks to. The host puts the file store here at start-up;
/// until then (and in tests) it is an in-memory store.
/// </summary>
public static class Store
{
    private static IKeyValueStore s_current = new MemoryKeyValueStore();

    public static IKeyValueStore Current
    {
        get => s_current;
        set => s_current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static int GetInt(string key) => s_current.GetInt(key);

    public static int GetInt(string key, int defaultValue) => s_current.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => s_current.SetInt(key, value);

    public static string GetString(string key) => s_current.GetString(key);

    public static void SetString(string key, string value) => s_current.SetString(key, value);

    public static bool HasKey(string key) => s_current.HasKey(key);

    public static void Commit(StoreBatch batch) => s_current.Commit(batch);
}
