using System.Diagnostics;

namespace Ringfall.Engine.Tests.Storage;

/// <summary>
/// A real file system made for one test: a tiny RAM disk that fills up, or a read-only view of a folder.
/// Mounting needs root; <see cref="Unavailable"/> says why a test cannot have one.
/// </summary>
internal sealed class ScratchMount : IDisposable
{
    private ScratchMount(string path) => Path = path;

    public string Path { get; }

    public static string? Unavailable { get; } = FindWhyUnavailable();

    /// <summary>A RAM disk of the given size in KiB.</summary>
    public static ScratchMount Tiny(int kib)
    {
        var path = Directory.CreateTempSubdirectory("ringfall-tiny-").FullName;
        Run("mount", "-t", "tmpfs", "-o", $"size={kib}k", "tmpfs", path);
        return new ScratchMount(path);
    }

    /// <summary>The same files as <paramref name="folder"/>, seen through a mount that refuses every write.</summary>
    public static ScratchMount ReadOnlyViewOf(string folder)
    {
        var path = Directory.CreateTempSubdirectory("ringfall-ro-").FullName;
        Run("mount", "--bind", folder, path);
        Run("mount", "-o", "remount,ro,bind", path);
        return new ScratchMount(path);
    }

    /// <summary>Fills the disk to the last byte.</summary>
    public void Fill()
    {
        using var filler = new FileStream(File("filler"), FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }

        try
        {
            filler.Flush();
        }
        catch (IOException)
        {
            // The last partial block has nowhere to go either.
        }
    }

    public void Free() => System.IO.File.Delete(File("filler"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        Run("umount", "-l", Path);
        Directory.Delete(Path, recursive: true);
    }

    private static string? FindWhyUnavailable()
    {
        if (!OperatingSystem.IsLinux()) return "needs Linux mounts";
        if (Environment.UserName != "root") return "mounting a scratch file system needs root";
        try
        {
            Tiny(16).Dispose();
            return null;
        }
        catch (InvalidOperationException ex)
        {
            return ex.Message;
        }
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)}: {errors.Trim()}");
    }
}
