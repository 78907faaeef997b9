namespace Ringfall.Desktop.Tests.Window;

/// <summary>A table of cases that open the real window; skipped, saying why, where there is no X display.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY: run the tests under a (virtual) X display, e.g. xvfb-run -a -s \"-screen 0 1280x2000x24\" dotnet test";
    }
}
