/*
 * Pins down how SmallTextFile.Read reports its outcomes: text with no problem, null with a
 * problem, or null with no problem when nothing is there.
 */
using Ringfall.Engine.Storage;

namespace Ringfall.Engine.Tests.Storage;

public sealed class SmallTextFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AFileAtTheLimitIsReadAndOneByteMoreIsRefused()
    {
        var path = _folder.File("at-limit.json");
        // The letter takes one byte in UTF-8 and WriteAllText adds no byte order mark, so the file
        // is exactly MaxBytes long and the later append goes one over.
        File.WriteAllText(path, new string('a', SmallTextFile.MaxBytes));
        Assert.Equal(SmallTextFile.MaxBytes, SmallTextFile.Read(path, out var none)?.Length);
        Assert.Null(none);

        File.AppendAllText(path, "a");
        Assert.Null(SmallTextFile.Read(path, out var problem));
        Assert.Contains("MiB", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void AnEndlessDeviceIsReadNoFurtherThanTheLimit()
    {
        if (!OperatingSystem.IsLinux()) return;

        // The device never reaches an end, so a read without a bound would hang here rather than
        // fail.
        Assert.Null(SmallTextFile.Read("/dev/zero", out var problem));
        Assert.Contains("MiB", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void NothingThereIsNoProblemAndAFolderIsOne()
    {
        Assert.Null(SmallTextFile.Read(_folder.File("absent"), out var absent));
        Assert.Null(absent);

        Assert.Null(SmallTextFile.Read(_folder.Path, out var folder));
        Assert.Contains("folder", folder, StringComparison.Ordinal);
    }
}
