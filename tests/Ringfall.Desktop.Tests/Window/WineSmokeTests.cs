using Ringfall.Desktop.Tests.Fonts;

namespace Ringfall.Desktop.Tests.Window;

/// <summary>
/// The Windows download started under Wine, as far as Wine is Windows: it must reach and write its first frames.
/// Skipped where Wine is not installed.
/// </summary>
[Collection(PublishedBuildTests.Collection)]
public class WineSmokeTests
{
    [DisplayFact]
    public void TheWindowsBuildDrawsItsFramesUnderWine()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/wine")) return;
        var folder = Directory.CreateTempSubdirectory("ringfall-wine-").FullName;
        try
        {
            var build = Path.Combine(folder, "ringfall");
            var publish = PublishedBuildTests.Run("dotnet", RepositoryPaths.Root, [],
                "publish", Path.Combine(RepositoryPaths.Root, "src", "Ringfall.Desktop"), "-p:PublishProfile=win-x64", $"-p:PublishDir={build}/", "-nologo");
            Assert.True(publish.ExitCode == 0, publish.Output);

            // The prefix is made with Wine's .NET and browser stand-ins off, so no installer asks; the run itself
            // needs Wine's own mscoree, whose loader maps the runtime's IL-only assemblies.
            var prefix = new Dictionary<string, string?> { ["WINEPREFIX"] = Path.Combine(folder, "prefix"), ["WINEDEBUG"] = "-all" };
            var boot = PublishedBuildTests.Run("wineboot", folder, new(prefix) { ["WINEDLLOVERRIDES"] = "mscoree,mshtml=" }, "-i");
            Assert.True(boot.ExitCode == 0, boot.Output);
            var run = PublishedBuildTests.Run("wine", build, new(prefix) { ["WINEDLLOVERRIDES"] = "mshtml=" },
                "Ringfall.Desktop.exe", "--data-dir", @"C:\ringfall-data", "--frames", "30", "--showcase", "scene", "--screenshot", @"C:\ringfall-data\frame.png");

            var data = Path.Combine(folder, "prefix", "drive_c", "ringfall-data");
            var log = File.Exists(Path.Combine(data, "ringfall.log")) ? File.ReadAllText(Path.Combine(data, "ringfall.log")) : "(no log)";
            Assert.True(File.Exists(Path.Combine(data, "frame.png")), $"exit code {run.ExitCode}\n{log}\n{run.Output}");
            Assert.Equal(540, PngImage.Read(Path.Combine(data, "frame.png")).Width);
            Assert.Contains("first frame shown", log, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
