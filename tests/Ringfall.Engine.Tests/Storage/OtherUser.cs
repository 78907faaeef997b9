using System.Diagnostics;

namespace Ringfall.Engine.Tests.Storage;

/// <summary>
/// Another player on the same machine: a child process run as the unprivileged user "nobody". The tests run as
/// root, whom no file's rights stop, so what another user may read is asked of such a process.
/// </summary>
internal static class OtherUser
{
    public const string Name = "nobody";

    public static string? Unavailable { get; } = FindWhyUnavailable();

    /// <summary>Whether the other user can read the first byte of <paramref name="path"/>.</summary>
    public static bool CanRead(string path) => Run("head", "-c", "1", path) == 0;

    private static int Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo("runuser") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in (string[])["-u", Name, "--", program, .. args]) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }

    private static string? FindWhyUnavailable()
    {
        if (!OperatingSystem.IsLinux()) return "needs Linux users";
        if (Environment.UserName != "root") return "running a process as another user needs root";
        try
        {
            return Run("true") == 0 ? null : $"runuser cannot run a process as \"{Name}\"";
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            return "runuser: " + ex.Message;
        }
    }
}
