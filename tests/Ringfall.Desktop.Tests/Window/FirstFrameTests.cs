namespace Ringfall.Desktop.Tests.Window;

/// <summary>The window opens small and hidden and takes its size before it shows: its first frame must already fill it.</summary>
public class FirstFrameTests
{
    [DisplayFact]
    public void TheFirstFrameFillsTheWholeWindow()
    {
        var image = DesktopRun.Screenshot(1, 540, 960);

        Assert.Equal((540, 960), (image.Width, image.Height));
        // The start scene's sky from edge to edge, not a small square of it in a corner of a black window.
        var sky = image[image.Width / 2, image.Height / 4];
        Assert.True(sky.R + sky.G + sky.B > 150, $"the middle of the window is {sky}, not the sky");
        foreach (var (x, y) in new[] { (2, 2), (image.Width - 3, 2), (2, image.Height - 3), (image.Width - 3, image.Height - 3) })
            Assert.True(image[x, y] == sky, $"({x}, {y}) is {image[x, y]}, the sky is {sky}");
    }
}
