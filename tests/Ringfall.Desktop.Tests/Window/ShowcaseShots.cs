namespace Ringfall.Desktop.Tests.Window;

/// <summary>The sample scene's last frame at the default size and at twice that, each taken once for the class.</summary>
public sealed class ShowcaseShots
{
    public const int Frames = 90;

    private readonly Lazy<PngImage> _small = new(() => DesktopRun.Screenshot(Frames, 540, 960, "--showcase", "scene", "--seed", "7"));
    private readonly Lazy<PngImage> _large = new(() => DesktopRun.Screenshot(Frames, 1080, 1920, "--showcase", "scene", "--seed", "7"));

    internal PngImage Small => _small.Value;
    internal PngImage Large => _large.Value;
}
