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

    [Theory]
    [InlineData(HostSystem.Windows, "appdata", "appdata/Ringfall")]
    [InlineData(HostSystem.Windows, null, "home/AppData/Roaming/Ringfall")]
    [InlineData(HostSystem.MacOS, "appdata", "home/Library/Application Support/Ringfall")]
    [InlineData(HostSystem.Linux, "appdata", "home/.local/share/ringfall")]
    public void EachSystemKeepsTheSaveInItsOwnPlace(HostSystem system, string? appData, string expected)
    {
        var environment = new Dictionary<string, string?> { ["APPDATA"] = appData is null ? null : _folder.File(appData) };

        var resolved = DataPaths.Resolve(null, name => environment.GetValueOrDefault(name), _folder.File("home"), system, out var movedFrom);

        Assert.Equal(_folder.File(expected), resolved);
        Assert.Null(movedFrom);
    }

    [Theory]
    [InlineData(HostSystem.MacOS, "home/Library/Application Support/Ringfall")]
    [InlineData(HostSystem.Windows, "home/AppData/Roaming/Ringfall")]
    public void ASaveInTheLinuxStyleFolderIsMovedOnceAndNeverOverAnotherSave(HostSystem system, string expected)
    {
        var earlier = Directory.CreateDirectory(_folder.File("home/.local/share/ringfall")).FullName;
        File.WriteAllText(Path.Combine(earlier, "ringfall.db"), "progress");

        var first = DataPaths.Resolve(null, _ => null, _folder.File("home"), system, out var movedFrom);

        Assert.Equal(_folder.File(expected), first);
        Assert.Equal(earlier, movedFrom);
        Assert.Equal("progress", File.ReadAllText(Path.Combine(first!, "ringfall.db")));
        Assert.False(Directory.Exists(earlier));

        // A Linux-style folder made again later (an old build run once more) is left alone: the moved save stays.
        Directory.CreateDirectory(earlier);
        File.WriteAllText(Path.Combine(earlier, "ringfall.db"), "older");
        DataPaths.Resolve(null, _ => null, _folder.File("home"), system, out var secondMove);
        Assert.Null(secondMove);
        Assert.Equal("progress", File.ReadAllText(Path.Combine(first!, "ringfall.db")));
        Assert.Equal("older", File.ReadAllText(Path.Combine(earlier, "ringfall.db")));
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
