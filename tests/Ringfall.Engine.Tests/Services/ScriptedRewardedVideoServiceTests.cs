using Ringfall.Engine;
using Ringfall.Engine.Services;

namespace Ringfall.Engine.Tests.Services;

public sealed class ScriptedRewardedVideoServiceTests
{
    // Made first, so everything below talks to this test's own world.
    private readonly World _world = new();

    private const string Placement = "rewardedVideo";

    public ScriptedRewardedVideoServiceTests() => MainThreadQueue.Drain();

    private static ShowResult? ShowAndDrain(IRewardedVideoService service, string placement)
    {
        ShowResult? result = null;
        service.Show(placement, shown => result = shown);
        // Makes sure in each test that the result is not delivered inside Show, but waits for the
        // drain.
        Assert.Null(result);
        MainThreadQueue.Drain();
        return result;
    }

    [Theory]
    [InlineData(ShowResult.Finished)]
    [InlineData(ShowResult.Skipped)]
    [InlineData(ShowResult.Failed)]
    public void AKnownPlacementEndsAsTheTestChose(ShowResult chosen)
    {
        var service = new ScriptedRewardedVideoService(Placement) { NextResult = chosen };
        service.Initialize("game-id", testMode: false);

        Assert.Equal(chosen, ShowAndDrain(service, Placement));
        // The placement must be recorded whichever result was chosen, including Skipped and
        // Failed.
        Assert.Equal([Placement], service.ShownPlacements);
    }

    [Fact]
    public void BeforeInitialisationEveryShowFails()
    {
        var service = new ScriptedRewardedVideoService(Placement);

        Assert.Equal(ShowResult.Failed, ShowAndDrain(service, Placement));
    }

    [Fact]
    public void AnUnknownPlacementFails()
    {
        var service = new ScriptedRewardedVideoService(Placement);
        service.Initialize("game-id", testMode: true);

        Assert.Equal(ShowResult.Failed, ShowAndDrain(service, "interstitial"));
    }

    [Fact]
    public void TheUnavailableServiceAlwaysFails()
    {
        var service = new UnavailableRewardedVideoService();
        // Initialised on purpose, so the failure cannot be put down to a missing Initialize.
        service.Initialize("game-id", testMode: false);

        Assert.Equal(ShowResult.Failed, ShowAndDrain(service, Placement));
    }
}
