/*
 * Asks the pactl tool about the sound server and turns a failed answer into a skip reason on the
 * tests that carry the attribute.
 */
using System.Diagnostics;

namespace Ringfall.Desktop.Tests.Audio;

/// <summary>A test that plays through a real sound device; skipped, saying why, when no sound server answers.</summary>
public sealed class SoundServerFactAttribute : FactAttribute
{
    /// <summary>
    /// Static, so the first attribute built runs the probe and later ones reuse its answer.
    /// </summary>
    private static readonly bool ServerAnswers = Probe();

    public SoundServerFactAttribute()
    {
        if (!ServerAnswers) Skip = "No sound server answered (pactl info); start one, e.g. pulseaudio -D with a null sink, to run this test";
    }

    private static bool Probe()
    {
        try
        {
            using var pactl = Process.Start(new ProcessStartInfo("pactl", "info") { RedirectStandardOutput = true, RedirectStandardError = true });
            if (pactl is null) return false;
            pactl.StandardOutput.ReadToEnd();
            return pactl.WaitForExit(5000) && pactl.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when pactl cannot be started, as where it is not
            // installed.
            return false;
        }
    }
}
