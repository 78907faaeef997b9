namespace Ringfall.Engine.Storage;

/// <summary>
/// The store game code talks to: the current world's. The host hands the file store to its world at start-up;
/// until then (and in tests) a world has an in-memory store.
/// </summary>
public static class Store
{
    private static IKeyValueStore Own => World.Require().State<WorldStore>().Current;

    public static IKeyValueStore Current
    {
        get => Own;
        set => World.Require().State<WorldStore>().Current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static int GetInt(string key) => Own.GetInt(key);

    public static int GetInt(string key, int defaultValue) => Own.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Own.SetInt(key, value);

    public static string GetString(string key) => Own.GetString(key);

    public static void SetString(string key, string value) => Own.SetString(key, value);

    public static bool HasKey(string key) => Own.HasKey(key);

    public static void Commit(StoreBatch batch) => Own.Commit(batch);

    private sealed class WorldStore
    {
        public IKeyValueStore Current = new MemoryKeyValueStore();
    }
}
