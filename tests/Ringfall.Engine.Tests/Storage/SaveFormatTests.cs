/*
 * Checks the format number stamped into a save and what happens when that number is higher than
 * this release's. The tests prepare and inspect the save through raw SQLite connections, with the
 * store opened in between, so the store's own code never vouches for itself. xUnit builds a new
 * instance for each case, which gives each case its own folder.
 */
using Microsoft.Data.Sqlite;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;

namespace Ringfall.Engine.Tests.Storage;

/// <summary>A save written by a newer release survives a run of this one untouched.</summary>
public sealed class SaveFormatTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // Pooled connections can keep the save open after the store is disposed, so they are
        // closed before the folder is deleted.
        SqliteConnection.ClearAllPools();
        _folder.Dispose();
    }

    private string SavePath => _folder.File(SqliteDatabase.DefaultFileName);

    [Fact]
    public void ASaveOfThisReleaseCarriesItsFormat()
    {
        using (var store = SqliteKeyValueStore.Open(SavePath)) store.SetInt("coins", 3);

        // SQLite hands integers back as boxed longs, and a boxed int would not equal one, hence
        // the cast.
        Assert.Equal((long)SqliteDatabase.FormatVersion, Pragma("user_version"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANewerSaveIsReadButNeitherChangedNorMovedAside(bool otherLayout)
    {
        if (otherLayout) SaveFile.Execute(SavePath, "CREATE TABLE progress_v2 (slot INTEGER, blob BLOB);");
        else SaveFile.WriteRows(SavePath, ("coins", (long)StoredKind.Integer, 40L));
        SaveFile.Execute(SavePath, $"PRAGMA user_version={SqliteDatabase.FormatVersion + 1};");
        // Taken after the last raw write and before the store opens, so any differing byte comes
        // from the store.
        var before = File.ReadAllBytes(SavePath);
        using var log = CapturedLogSink.Attach();

        using (var store = SqliteKeyValueStore.Open(SavePath))
        {
            Assert.True(store.Database.IsReadOnly);
            if (!otherLayout) Assert.Equal(40, store.GetInt("coins"));
            // The write must neither throw nor reach the file, which the byte comparison below
            // shows.
            store.SetInt("coins", 1);
        }

        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
        Assert.Contains(log.Lines, line => line.Text.Contains("newer release", StringComparison.Ordinal));
    }

    private object? Pragma(string name)
    {
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"PRAGMA {name};";
        return command.ExecuteScalar();
    }
}
