using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;

namespace Ringfall.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ASecondTakerSeesTheFolderHeldUntilTheFirstLetsGo()
    {
        var first = DataFolderLock.Take(_folder.Path);
        // The second taker is disposed while the first still holds the folder, so the third take
        // depends on the first one's release.
        using (var second = DataFolderLock.Take(_folder.Path))
        {
            Assert.False(first.HeldByAnotherCopy);
            Assert.True(second.HeldByAnotherCopy);
        }

        first.Dispose();
        using var third = DataFolderLock.Take(_folder.Path);
        Assert.False(third.HeldByAnotherCopy);
    }

    [Fact]
    public void ALockFileLeftByAnEarlierRunIsTakenAgain()
    {
        File.WriteAllText(_folder.File(DataFolderLock.FileName), "");

        using var first = DataFolderLock.Take(_folder.Path);
        using var second = DataFolderLock.Take(_folder.Path);

        Assert.False(first.HeldByAnotherCopy);
        Assert.True(second.HeldByAnotherCopy);
    }

    [MountFact]
    public void AFolderThatCannotHoldALockFileIsUsedWithoutOneAndSaysSo()
    {
        using var view = ScratchMount.ReadOnlyViewOf(_folder.Path);
        using var log = CapturedLogSink.Attach();

        using var first = DataFolderLock.Take(view.Path);
        using var second = DataFolderLock.Take(view.Path);

        // No lock was taken: a second copy is not told it is second, and the player is told why.
        Assert.False(second.HeldByAnotherCopy);
        Assert.Equal(2, log.Lines.Count(line => line.Level == LogLevel.Warning && line.Text.Contains("would not be noticed", StringComparison.Ordinal)));
        Assert.False(File.Exists(Path.Combine(_folder.Path, DataFolderLock.FileName)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALinkInTheLockFilesPlaceIsNotFollowed(bool targetExists)
    {
        if (OperatingSystem.IsWindows()) return;
        using var elsewhere = new TempFolder();
        var target = elsewhere.File("victim");
        if (targetExists) File.WriteAllText(target, "keep");
        File.CreateSymbolicLink(_folder.File(DataFolderLock.FileName), target);
        using var log = CapturedLogSink.Attach();

        using var taken = DataFolderLock.Take(_folder.Path);

        Assert.Equal(targetExists, File.Exists(target));
        if (targetExists) Assert.Equal("keep", File.ReadAllText(target));
        Assert.Contains(log.Lines, line => line.Text.Contains("link", StringComparison.Ordinal));
        Assert.False(taken.HeldByAnotherCopy);
    }
}
