namespace Ringfall.Desktop.Tests.Window;

/// <summary>A test that opens the real window; skipped, saying why, where there is no X display to open it on.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY: run the tests under a (virtual) X display, e.g. xvfb-run -a -s \"-screen 0 1280x2000x24\" dotnet test";
    }
}
