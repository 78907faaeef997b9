using System.Diagnostics;
using Ringfall.Desktop.Tests.Fonts;

namespace Ringfall.Desktop.Tests.Window;

// One publish at a time: the builds share the project's intermediate folders.
[Collection(Collection)]
public class PublishedBuildTests
{
    public const string Collection = "Published builds";

    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(4);

    /// <summary>
    /// The Linux download as the release script makes it, started the way a player starts it: by its own
    /// executable, with no .NET on the path.
    /// </summary>
    [DisplayFact]
    public void TheSelfContainedLinuxBuildStartsWithoutDotnetAndDraws()
    {
        if (!OperatingSystem.IsLinux()) return;
        var folder = Directory.CreateTempSubdirectory("ringfall-publish-").FullName;
        try
        {
            var build = Path.Combine(folder, "ringfall");
            var publish = Run("dotnet", RepositoryPaths.Root, new Dictionary<string, string?>(),
                "publish", Path.Combine(RepositoryPaths.Root, "src", "Ringfall.Desktop"), "-p:PublishProfile=linux-x64", $"-p:PublishDir={build}/", "-nologo");
            Assert.True(publish.ExitCode == 0, publish.Output);
            foreach (var file in new[] { "Ringfall.Desktop", "libraylib.so", "libe_sqlite3.so", "libcoreclr.so", "settings.json",
                         Path.Combine("assets", "fonts", "wqy-microhei.ttf"), Path.Combine("assets", "fonts", "OpenSans-Semibold.ttf"),
                         Path.Combine("assets", "fonts", "LICENSE-open-sans.txt"), Path.Combine("assets", "translations", "en.json") })
                Assert.True(File.Exists(Path.Combine(build, file)), $"{file} is missing from the build");

            var shot = Path.Combine(folder, "frame.png");
            // No dotnet on the path and no runtime location: the build must carry its own runtime. No sound
            // server either, a player's normal state: the game plays silent and says so as a warning.
            var emptyAlsaConfig = Path.Combine(folder, "alsa.conf");
            File.WriteAllText(emptyAlsaConfig, "");
            var player = new Dictionary<string, string?>
            {
                ["PATH"] = "/usr/bin:/bin", ["DOTNET_ROOT"] = null, ["DOTNET_HOST_PATH"] = null,
                ["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "no-sound-server"), ["ALSA_CONFIG_PATH"] = emptyAlsaConfig,
            };
            var run = Run(Path.Combine(build, "Ringfall.Desktop"), folder, player,
                "--data-dir", Path.Combine(folder, "data"), "--frames", "5", "--screenshot", shot, "--level", "3");

            Assert.True(run.ExitCode == 0, run.Output);
            Assert.Equal(540, PngImage.Read(shot).Width);
            var log = File.ReadAllText(Path.Combine(folder, "data", "ringfall.log"));
            Assert.DoesNotContain("[ERROR]", log, StringComparison.Ordinal);
            Assert.Contains("[WARN] Audio: no sound device", log, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Runs a program to its end in the folder given; a null value removes that variable.</summary>
    internal static (int ExitCode, string Output) Run(string program, string directory, Dictionary<string, string?> environment, params string[] args)
    {
        var start = new ProcessStartInfo(program) { WorkingDirectory = directory };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        var (exitCode, output, errors) = ChildProcess.Run(start, Timeout);
        return (exitCode, output + errors);
    }
}
