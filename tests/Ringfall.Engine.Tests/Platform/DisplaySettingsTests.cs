using Ringfall.Engine;
using Ringfall.Engine.Platform;

namespace Ringfall.Engine.Tests.Platform;

public sealed class DisplaySettingsTests
{
    // Made first, so everything below talks to this test's own world.
    private readonly World _world = new();

    [Theory]
    // scene target, player's cap, what the host holds (0: as fast as it goes)
    [InlineData(60, 0, 60)]
    [InlineData(90, 60, 60)]
    [InlineData(60, 144, 60)]
    [InlineData(-1, 30, 30)]
    [InlineData(-1, 0, 0)]
    [InlineData(0, 120, 120)]
    public void TheFrameCapIsACeilingOverTheScenesTarget(int target, int cap, int expected) =>
        Assert.Equal(expected, DisplaySettings.EffectiveFrameRate(target, cap));

    [Fact]
    public void AFullscreenRequestIsTakenOnce()
    {
        DisplaySettings.RequestFullscreenToggle();
        Assert.True(DisplaySettings.TakeFullscreenRequest());
        Assert.False(DisplaySettings.TakeFullscreenRequest());
    }
}
