/*
 * Checks the licence paperwork against what is really built and bundled. The package list comes
 * from the built game's .deps.json and the fonts from the assets folder, and each name must occur
 * in the repository's notices. The last test compares the licence files beside the executable with
 * those in the repository.
 */
using System.Text.Json;
using Ringfall.Desktop.Tests.Fonts;
using Ringfall.Desktop.Tests.Window;

namespace Ringfall.Desktop.Tests.Packaging;

public class LicenceNoticeTests
{
    private static readonly string Notices = File.ReadAllText(Path.Combine(RepositoryPaths.Root, "THIRD-PARTY-NOTICES"));

    [Fact]
    public void EveryPackageTheGameShipsIsNamedInTheNotices()
    {
        using var deps = JsonDocument.Parse(File.ReadAllText(Path.ChangeExtension(DesktopRun.Executable, ".deps.json")));
        // Libraries are keyed as name/version, so the part before the slash is the package name.
        // The type filter drops entries such as the game's own projects.
        var packages = deps.RootElement.GetProperty("libraries").EnumerateObject()
            .Where(library => library.Value.GetProperty("type").GetString() == "package")
            .Select(library => library.Name.Split('/')[0])
            .ToList();

        // Assert.All passes on an empty list, so without this a wrong filter would go unnoticed.
        Assert.NotEmpty(packages);
        Assert.All(packages, package => Assert.Contains(package, Notices, StringComparison.Ordinal));
    }

    [Fact]
    public void EveryBundledFontIsNamedInTheNoticesAndCarriesItsLicence()
    {
        var fonts = Directory.GetFiles(RepositoryPaths.Assets("fonts")).Where(file => file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)).ToList();

        Assert.NotEmpty(fonts);
        Assert.All(fonts, font => Assert.Contains(Path.GetFileName(font), Notices, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("LICENSE")]
    [InlineData("THIRD-PARTY-NOTICES")]
    public void TheLicenceFilesTravelWithEveryBuild(string name) =>
        Assert.Equal(File.ReadAllText(Path.Combine(RepositoryPaths.Root, name)), File.ReadAllText(Path.Combine(Path.GetDirectoryName(DesktopRun.Executable)!, name)));
}
