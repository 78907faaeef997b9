/*
 * Checks that one AnalyticsController object serves the whole run. The first carrier's GameObject
 * is held in the static Instance and outlives a scene change; a later carrier gives way while that
 * object is alive and takes its place once it has been destroyed.
 */
using Ringfall.Engine;
using Ringfall.Game.GameUI;
using Ringfall.Game.Tests.Effects;

namespace Ringfall.Game.Tests.GameUI;

public class AnalyticsControllerTests
{
    [Fact]
    public void A_second_carrier_in_a_later_scene_switches_itself_off_and_the_first_survives()
    {
        var world = new World();
        world.AddScene(new SceneDefinition("First", () => new GameObject("Analytics").AddComponent<AnalyticsController>()));
        GameObject second = null!;
        world.AddScene(new SceneDefinition("Second", () =>
        {
            second = new GameObject("Analytics");
            second.AddComponent<AnalyticsController>();
        }));
        world.LoadSceneNow(0);
        world.Frame();
        var first = AnalyticsController.Instance;

        // The frames that follow let the scene change happen and the second carrier start.
        SceneManager.LoadScene(1);
        world.Frames(2);

        Assert.Same(first, AnalyticsController.Instance);
        Assert.True(first.IsAlive() && first!.ActiveSelf);
        Assert.False(second.ActiveSelf);
        // The extra carrier is only deactivated; its object must still exist.
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void A_carrier_whose_holder_was_destroyed_is_replaced()
    {
        var world = TestScene.Start(() => new GameObject("Analytics").AddComponent<AnalyticsController>());
        world.Frame();
        GameObject.Destroy(AnalyticsController.Instance);
        // Running a frame completes the destruction, so the replacement meets a dead holder.
        world.Frame();

        var replacement = new GameObject("Analytics");
        replacement.AddComponent<AnalyticsController>();
        world.Frame();

        Assert.Same(replacement, AnalyticsController.Instance);
        Assert.True(replacement.ActiveSelf);
    }
}
