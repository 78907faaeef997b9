using BenchmarkDotNet.Attributes;
using Ringfall.Engine.Storage;

namespace Ringfall.Bench;

/// <summary>One committed write (and read) of the save file, on a real file on disk.</summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    // A purchase record as the shop stores it: 78 hexadecimal digits; the write alternates between two of them,
    // since storing the value already there leaves the database nothing to do.
    private const string Record = "7B2249734275796564223A747275652C22497350726F6D6F223A66616C73652C224964223A337D";
    private const string OtherRecord = "7B2249734275796564223A66616C73652C22497350726F6D6F223A66616C73652C224964223A337D";

    private string _folder = "";
    private SqliteKeyValueStore _store = null!;
    private int _counter;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "ringfall-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _store = SqliteKeyValueStore.OpenInDataDirectory(_folder);
        _store.SetInt("coins", 0);
        _store.SetString("BuyingBalls3", Record);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void WriteInteger() => _store.SetInt("coins", ++_counter);

    [Benchmark]
    public void WriteText() => _store.SetString("BuyingBalls3", (++_counter & 1) == 0 ? Record : OtherRecord);

    [Benchmark]
    public int ReadInteger() => _store.GetInt("coins");

    [Benchmark]
    public string ReadText() => _store.GetString("BuyingBalls3");
}
