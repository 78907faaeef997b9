/*
 * Follows the level caption from before its first frame until it is switched off, using small
 * fixed frames to count how long it stays opaque and how many alpha steps its fade takes.
 */
using Ringfall.Engine.Localization;

namespace Ringfall.Game.Tests.GameUI;

public class LevelCaptionTests
{
    [Fact]
    public void Shows_the_level_for_a_second_and_a_half_then_fades_in_51_steps()
    {
        using var screen = GameScreen.Open(level: 7, saved: Localization.LoadShippedTables);
        var caption = screen.Ui.LevelText;
        Assert.False(caption.Enabled);

        screen.Frame(Ringfall.Engine.TimeState.TickSeconds);
        Assert.Equal("Level 7", caption.Value);
        Assert.True(caption.Enabled);

        var alphas = new List<float>();
        int opaqueFrames = 0;
        for (int i = 0; i < 400 && caption.Enabled; i++)
        {
            screen.Frame(0.01f);
            if (caption.Color.A == 1f) opaqueFrames++;
            else if (alphas.Count == 0 || alphas[^1] != caption.Color.A) alphas.Add(caption.Color.A);
        }

        // 1.5 s in frames of 0.01 s is 150, with one frame of slack either way for rounding.
        Assert.InRange(opaqueFrames, 149, 151);
        // Equal steps of 0.02 would reach zero at the fiftieth; float rounding leaves that value
        // just above it, so one more step is needed.
        Assert.Equal(51, alphas.Count);
        Assert.Equal(0.98f, alphas[0], 5);
        Assert.True(alphas[^1] <= 0f && alphas[^2] > 0f);
        Assert.False(caption.Enabled);
    }
}
