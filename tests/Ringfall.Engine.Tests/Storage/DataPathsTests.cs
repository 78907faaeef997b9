/*
 * Checks how the data folder is chosen and created. Resolve is given the override, a function that
 * reads environment variables and the home folder, so the tests never touch the real environment.
 * The order is override, own variable, XDG_DATA_HOME, then the home folder; the last two get a
 * ringfall subfolder.
 */
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;

namespace Ringfall.Engine.Tests.Storage;

public sealed class DataPathsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("override", "variable", "xdg", "override")]
    [InlineData(null, "variable", "xdg", "variable")]
    [InlineData(null, null, "xdg", "xdg/ringfall")]
    [InlineData(null, null, null, "home/.local/share/ringfall")]
    [InlineData("  ", "", "xdg", "xdg/ringfall")]
    public void TheFirstGivenSourceWinsAndTheFolderIsCreated(string? overrideDir, string? variable, string? xdg, string expected)
    {
        // Null and blank values are passed through unrooted; joining them to the temporary folder
        // would turn "not given" into a valid path.
        string? Rooted(string? relative) => string.IsNullOrWhiteSpace(relative) ? relative : _folder.File(relative);
        var environment = new Dictionary<string, string?>
        {
            [DataPaths.OverrideVariable] = Rooted(variable),
            ["XDG_DATA_HOME"] = Rooted(xdg),
        };

        var resolved = DataPaths.Resolve(Rooted(overrideDir), name => environment.GetValueOrDefault(name), _folder.File("home"));

        Assert.Equal(_folder.File(expected), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    [Fact]
    public void ARelativeXdgDataHomeIsIgnored()
    {
        // The XDG specification requires absolute paths, so a relative one counts as not set.
        var resolved = DataPaths.Resolve(null, name => name == "XDG_DATA_HOME" ? "relative/data" : null, _folder.File("home"));

        Assert.Equal(_folder.File("home/.local/share/ringfall"), resolved);
    }

    [Fact]
    public void AFolderThatCannotBeCreatedMeansARunThatSavesNothingNotASharedFallback()
    {
        var blocker = _folder.File("a-file");
        File.WriteAllText(blocker, "in the way");
        using var log = CapturedLogSink.Attach();

        // A folder cannot be created beneath a plain file, so this fails whatever rights the user
        // has.
        var resolved = DataPaths.Resolve(Path.Combine(blocker, "data"), _ => null, _folder.Path);

        Assert.Null(resolved);
        // A ringfall folder may already be in the temp directory for other reasons, so only one
        // written to in the last five seconds counts as a fallback.
        Assert.False(Directory.Exists(Path.Combine(Path.GetTempPath(), "ringfall")) && Directory.GetLastWriteTimeUtc(Path.Combine(Path.GetTempPath(), "ringfall")) > DateTime.UtcNow.AddSeconds(-5));
        var error = Assert.Single(log.TextsAt(LogLevel.Error));
        Assert.Contains(blocker, error);
        Assert.Contains("saves nothing", error);
    }

    [Fact]
    public void ANewFolderIsTheOwnersAlone()
    {
        // Unix file modes do not exist on Windows, where GetUnixFileMode throws.
        if (OperatingSystem.IsWindows()) return;

        var resolved = DataPaths.Resolve(_folder.File("new/data"), _ => null, _folder.Path)!;

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(resolved));
    }
}
