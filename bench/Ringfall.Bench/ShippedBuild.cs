using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ringfall.Bench;

/// <summary>
/// The game published as the release script publishes it (its release profile: self-contained, compiled ahead of
/// time), and the bare window published with the same settings, each into a folder of its own, from the
/// repository these benchmarks were built in.
/// </summary>
internal static class ShippedBuild
{
    /// <summary>The two published executables, or null (saying why) where this system has no release profile or the sources are not beside the benchmarks.</summary>
    public static (string Game, string Bare)? PublishBoth(string folder)
    {
        var rid = RuntimeInformation.RuntimeIdentifier;
        var root = RepositoryRoot();
        var profile = root is null ? null : Path.Combine(root, "src", "Ringfall.Desktop", "Properties", "PublishProfiles", rid + ".pubxml");
        if (profile is null || !File.Exists(profile))
        {
            Console.WriteLine($"// No release profile for {rid} beside the benchmarks: the published builds are not measured");
            return null;
        }

        var game = Path.Combine(folder, "game");
        var bare = Path.Combine(folder, "bare");
        Publish(Path.Combine(root!, "src", "Ringfall.Desktop"), $"-p:PublishProfile={rid}", $"-p:PublishDir={game}/");
        Publish(Path.Combine(root!, "bench", "Ringfall.BareWindow"), "-c", "Release", "-r", rid, "--self-contained", "-p:PublishReadyToRun=true", $"-p:PublishDir={bare}/");
        return (Executable(game, "Ringfall.Desktop"), Executable(bare, "Ringfall.BareWindow"));
    }

    private static string Executable(string folder, string name)
    {
        var path = Path.Combine(folder, OperatingSystem.IsWindows() ? name + ".exe" : name);
        return File.Exists(path) ? path : throw new InvalidOperationException($"The publish left no {path}.");
    }

    private static void Publish(string project, params string[] settings)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in (string[])["publish", project, "-nologo", "-v:quiet", .. settings]) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start dotnet publish.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"dotnet publish {project} exited with {process.ExitCode}:\n{output.Result}{errors.Result}");
    }

    private static string? RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Ringfall.sln"))) return folder.FullName;
        return null;
    }
}
