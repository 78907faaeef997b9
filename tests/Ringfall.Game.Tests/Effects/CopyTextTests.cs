/*
 * Checks that CopyText carries its target's text into the label on its own object, running one
 * frame after each change.
 */
using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Effects;

namespace Ringfall.Game.Tests.Effects;

public class CopyTextTests
{
    [Fact]
    public void Follows_the_target_label_every_frame()
    {
        Text source = null!, mirror = null!;
        var world = TestScene.Start(() =>
        {
            source = new GameObject("Source").AddComponent<Text>();
            var copy = new GameObject("Copy");
            mirror = copy.AddComponent<Text>();
            copy.AddComponent<CopyText>().TargetText = source;
        });

        source.Value = "12";
        world.Frame();
        Assert.Equal("12", mirror.Value);

        // A second change proves that the copying goes on after the first time.
        source.Value = "13";
        world.Frame();
        Assert.Equal("13", mirror.Value);
    }
}
