/*
 * Checks that only one holder at a time gets a data folder, and that a folder which cannot take a
 * lock file is still usable, reported as not held by another copy.
 */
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

    [MountFact]
    public void AFolderThatCannotHoldALockFileIsUsedWithoutOne()
    {
        using var view = ScratchMount.ReadOnlyViewOf(_folder.Path);

        using var taken = DataFolderLock.Take(view.Path);

        Assert.False(taken.HeldByAnotherCopy);
    }
}
