using System.Diagnostics;

namespace Ringfall.Desktop.Tests.Window;

/// <summary>Runs a program to its end with both outputs read as it goes, so a chatty child cannot block on a full pipe.</summary>
internal static class ChildProcess
{
    /// <summary>The exit code and both outputs; a run that outlasts <paramref name="timeout"/> is killed with its children and throws.</summary>
    public static (int ExitCode, string Output, string Errors) Run(ProcessStartInfo start, TimeSpan timeout)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(start.FileName)} {string.Join(' ', start.ArgumentList)} did not end within {timeout}");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}
