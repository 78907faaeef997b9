/*
 * Holds the behaviour tests a key/value store has to pass, written against IKeyValueStore so that
 * a subclass only has to supply Store. xUnit builds a new instance for each test case and disposes
 * it afterwards, so tests can reuse the same keys without seeing each other's values. A log sink
 * is attached for the same span, which lets a test check warnings as well as returned values.
 */
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;

namespace Ringfall.Engine.Tests.Storage;

/// <summary>The rules every store keeps; each store's test class runs them.</summary>
public abstract class KeyValueStoreContract : IDisposable
{
    private readonly CapturedLogSink _log = CapturedLogSink.Attach();

    protected abstract IKeyValueStore Store { get; }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposing) _log.Dispose();
    }

    [Fact]
    public void AbsentKeysReadAsZeroEmptyOrTheGivenDefault()
    {
        Assert.Equal(0, Store.GetInt("currentLevel"));
        Assert.Equal(1, Store.GetInt("currentLevel", 1));
        Assert.Equal("", Store.GetString("SelectedBall"));
        Assert.False(Store.HasKey("currentLevel"));
    }

    [Fact]
    public void AStoredZeroIsPresent()
    {
        Store.SetInt("soundsOn", 0);

        Assert.True(Store.HasKey("soundsOn"));
        // If a stored zero counted as absent, the default 1 would come back here.
        Assert.Equal(0, Store.GetInt("soundsOn", 1));
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void IntegersKeepTheirFull32BitValue(int value)
    {
        Store.SetInt("coins", value);

        Assert.Equal(value, Store.GetInt("coins"));
    }

    [Fact]
    public void ALaterWriteReplacesTheValueAndItsKind()
    {
        Store.SetInt("key", 5);
        Store.SetString("key", "7B7D");

        Assert.Equal("7B7D", Store.GetString("key"));
        // The default 3 comes back, not the earlier 5, so a key holds one value of one kind.
        Assert.Equal(3, Store.GetInt("key", 3));
    }

    [Fact]
    public void ReadingTheOtherKindGivesTheAbsentValueAndWarns()
    {
        Store.SetString("SelectedBall", "A0");
        Store.SetInt("coins", 40);

        Assert.Equal(0, Store.GetInt("SelectedBall"));
        Assert.Equal(9, Store.GetInt("SelectedBall", 9));
        Assert.Equal("", Store.GetString("coins"));
        // Reading an entry as the wrong kind must not remove it.
        Assert.True(Store.HasKey("SelectedBall"));
        // The key has to appear in the warning inside double quotes, so rewording the message must
        // keep that part.
        Assert.Contains(_log.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains("\"SelectedBall\""));
        Assert.Contains(_log.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains("\"coins\""));
    }

    [Fact]
    public void TextsKeepEmptyAndNonAsciiValues()
    {
        Store.SetString("empty", "");
        Store.SetString("word", "Обнаружена попытка взлома! 中文");

        Assert.True(Store.HasKey("empty"));
        Assert.Equal("", Store.GetString("empty"));
        Assert.Equal("Обнаружена попытка взлома! 中文", Store.GetString("word"));
    }
}
