using Ringfall.Engine.Storage;

namespace Ringfall.Engine.Tests.Storage;

public sealed class OwnerOnlyFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public OwnerOnlyFileTests()
    {
        // Open to everyone, so only each file's own rights stand between it and another user.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_folder.Path, (UnixFileMode)0b111_101_101);
    }

    private string SavePath => _folder.File(SqliteDatabase.DefaultFileName);

    public void Dispose() => _folder.Dispose();

    // A save with one progress key written, reset through the data page's step; the backup's path.
    private string SaveAndStartOver()
    {
        using var store = SqliteKeyValueStore.OpenInDataDirectory(_folder.Path);
        store.SetInt("coins", 40);
        var backup = store.StartOver(["coins"], [], new StoreBatch().SetInt("coins", 5));
        Assert.False(string.IsNullOrEmpty(backup));
        Assert.Equal(5, store.GetInt("coins"));
        return backup!;
    }

    [Fact]
    public void A_new_save_its_write_ahead_log_and_the_reset_backup_are_the_owners_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        using (var store = SqliteKeyValueStore.OpenInDataDirectory(_folder.Path))
        {
            store.SetInt("coins", 40);
            Assert.Equal(OwnerOnlyFile.Mode, File.GetUnixFileMode(SavePath));
            Assert.Equal(OwnerOnlyFile.Mode, File.GetUnixFileMode(SavePath + "-wal"));
        }

        var backup = SaveAndStartOver();

        Assert.Equal(OwnerOnlyFile.Mode, File.GetUnixFileMode(backup));
        Assert.Equal(OwnerOnlyFile.Mode, File.GetUnixFileMode(SavePath));
    }

    [Fact]
    public void A_save_already_there_keeps_the_rights_its_owner_gave_it()
    {
        if (OperatingSystem.IsWindows()) return;
        using (var first = SqliteKeyValueStore.OpenInDataDirectory(_folder.Path)) first.SetInt("coins", 1);
        var shared = (UnixFileMode)0b110_100_000;
        File.SetUnixFileMode(SavePath, shared);

        using (var again = SqliteKeyValueStore.OpenInDataDirectory(_folder.Path)) again.SetInt("coins", 2);

        Assert.Equal(shared, File.GetUnixFileMode(SavePath));
    }

    [OtherUserFact]
    public void Another_user_can_read_neither_the_save_nor_its_reset_backup()
    {
        if (OperatingSystem.IsWindows()) return;
        var backup = SaveAndStartOver();
        // The other user's process can read what is open to it, so a refusal below is the files' rights at work.
        var open = _folder.File("open.txt");
        File.WriteAllText(open, "x");
        File.SetUnixFileMode(open, (UnixFileMode)0b110_100_100);
        Assert.True(OtherUser.CanRead(open));

        Assert.False(OtherUser.CanRead(SavePath));
        Assert.False(OtherUser.CanRead(backup));
    }
}
