/*
 * Pins the size MonitorFit.Fit gives for a requested window and a monitor.
 */
using Ringfall.Desktop.Window;

namespace Ringfall.Desktop.Tests.Window;

public class MonitorFitTests
{
    /// <summary>
    /// For 1080x1920 on 1920x1080 the scale is 1080/1920 = 0.5625, and the width 607.5 is cut to
    /// 607. A 0x0 monitor leaves the size alone.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1280, 2000, 540, 960)]
    [InlineData(1280, 2000, 1280, 2000, 1280, 2000)]
    [InlineData(16384, 16384, 1280, 2000, 1280, 1280)]
    [InlineData(1080, 1920, 1920, 1080, 607, 1080)]
    [InlineData(3000, 500, 1280, 2000, 1280, 213)]
    [InlineData(16384, 16384, 0, 0, 16384, 16384)]
    public void ASizeLargerThanTheMonitorShrinksToItKeepingItsShape(int width, int height, int monitorWidth, int monitorHeight, int fittedWidth, int fittedHeight) =>
        Assert.Equal((fittedWidth, fittedHeight), MonitorFit.Fit(width, height, monitorWidth, monitorHeight));
}
