/*
 * Runs the desktop game as a child process to carry a player key from one data folder to another
 * through an exported file. The tests create folders under one temporary root, call the game with
 * the export option and then the import option, and judge it by exit codes, error text and the
 * files left on disk. Folders a and b play the two machines. xUnit builds a new instance for each
 * test case, so each gets its own root, which Dispose deletes.
 */
using Ringfall.Desktop.Tests.Window;
using Ringfall.Engine.Services.Online;

namespace Ringfall.Desktop.Tests.Leaderboard;

public sealed class PlayerKeyTransferTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ringfall-key-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string In(params string[] parts) => Path.Combine([_folder, .. parts]);

    [Fact]
    public void A_key_exported_on_one_machine_and_imported_on_another_is_the_same_player_and_the_key_it_replaces_is_kept()
    {
        Directory.CreateDirectory(In("a"));
        using (var made = PlayerKey.LoadOrCreate(In("a"))) { }
        Directory.CreateDirectory(In("b"));
        using (var other = PlayerKey.LoadOrCreate(In("b"))) { }
        // Must be read before the import, which puts a's key in this file; afterwards the old text
        // is found only in the .replaced- copy checked below.
        var replaced = File.ReadAllText(In("b", PlayerKey.FileName));

        var exported = DesktopRun.Start("--data-dir", In("a"), "--export-player-key", In("carried.pem"));
        var imported = DesktopRun.Start("--data-dir", In("b"), "--import-player-key", In("carried.pem"));

        Assert.Equal((0, 0), (exported.ExitCode, imported.ExitCode));
        using var original = PlayerKey.Read(In("a", PlayerKey.FileName));
        using var arrived = PlayerKey.Read(In("b", PlayerKey.FileName));
        Assert.Equal(original.PublicKey, arrived.PublicKey);
        var kept = Assert.Single(Directory.GetFiles(In("b"), PlayerKey.FileName + ".replaced-*"));
        Assert.Equal(replaced, File.ReadAllText(kept));
        // File.GetUnixFileMode is not supported on Windows. Elsewhere both the exported and the
        // imported key file must be open to their owner alone (mode 0600).
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(In("carried.pem")));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(In("b", PlayerKey.FileName)));
        }
    }

    [Fact]
    public void Exporting_before_any_key_exists_or_importing_a_file_that_is_no_key_fails_and_changes_nothing()
    {
        Directory.CreateDirectory(In("empty"));
        File.WriteAllText(In("junk.pem"), "not a key");

        var export = DesktopRun.Start("--data-dir", In("empty"), "--export-player-key", In("out.pem"));
        var import = DesktopRun.Start("--data-dir", In("empty"), "--import-player-key", In("junk.pem"));

        Assert.Equal((1, 1), (export.ExitCode, import.ExitCode));
        Assert.Contains("no player key yet", export.Errors);
        Assert.Contains("holds no player key", import.Errors);
        Assert.False(File.Exists(In("out.pem")));
        Assert.False(File.Exists(In("empty", PlayerKey.FileName)));
    }
}
