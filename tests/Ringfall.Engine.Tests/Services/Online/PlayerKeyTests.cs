using Ringfall.Engine.Services.Online;
using Ringfall.Engine.Tests.Storage;

namespace Ringfall.Engine.Tests.Services.Online;

public sealed class PlayerKeyTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void An_exported_key_imported_elsewhere_is_the_same_player_and_both_files_are_owner_only()
    {
        using var key = PlayerKey.LoadOrCreate(_folder.Path);
        var export = _folder.File("exported.pem");
        key.Write(export);

        using var other = new TempFolder();
        using var imported = PlayerKey.Read(export);
        imported.Write(Path.Combine(other.Path, PlayerKey.FileName));
        using var loaded = PlayerKey.LoadOrCreate(other.Path);

        Assert.Equal(key.PublicKey, loaded.PublicKey);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(export));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(other.Path, PlayerKey.FileName)));
        }
    }

    [Fact]
    public void Writing_over_a_file_others_could_read_leaves_it_owner_only()
    {
        var path = _folder.File("wide.pem");
        File.WriteAllText(path, "old");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, (UnixFileMode)0b110_110_110);

        using var key = PlayerKey.Create();
        key.Write(path);

        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        Assert.StartsWith("-----BEGIN PRIVATE KEY-----", File.ReadAllText(path));
    }

    [Theory]
    [InlineData("not a key at all")]
    [InlineData("-----BEGIN PUBLIC KEY-----\nMFkwEwYHKoZIzj0CAQYIKoZIzj0DAQcDQgAE\n-----END PUBLIC KEY-----")]
    public void A_file_without_a_p256_private_key_is_refused_and_left_as_it_was(string text)
    {
        var path = _folder.File("bad.pem");
        File.WriteAllText(path, text);

        Assert.Throws<InvalidDataException>(() => PlayerKey.Read(path));
        Assert.Equal(text, File.ReadAllText(path));
    }

    [Fact]
    public void A_run_that_may_not_write_its_folder_plays_under_a_key_it_does_not_keep()
    {
        using var key = PlayerKey.LoadOrCreate(_folder.Path, mayWrite: false);

        Assert.False(File.Exists(_folder.File(PlayerKey.FileName)));
    }
}
