/*
 * Checks the progress bar, its colours and the percentage label against the ball's place in the
 * tower. The tests trim the tower to a known number of entries, set the next entry by hand, then
 * call Play and run a frame, after which the display is read.
 */
using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.GameUI;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Tests.GameUI;

public class ProgressDisplayTests
{
    /// <summary>
    /// Fill is next / (entries - 1): 2 of 4 entries gives 2/3, and the label cuts 66.67 down to
    /// 66%. Finishing fills the bar whatever the index, but the label still follows the index,
    /// hence 33% beside a full bar.
    /// </summary>
    [Theory]
    [InlineData(4, 0, false, 0f, "0%")]
    [InlineData(4, 2, false, 2f / 3f, "66%")]
    [InlineData(4, 1, true, 1f, "33%")]
    [InlineData(9, 8, false, 1f, "100%")]
    public void Bar_colour_and_percentage_follow_the_next_entry(int entries, int next, bool finished, float fill, string percent)
    {
        using var screen = GameScreen.Open(level: 5);
        screen.Frame();
        screen.KeepEntries(entries);
        screen.Ball.currentPlayformId = next;
        mc.FinishLevel = finished;

        screen.Ui.Play();
        screen.Frame();

        var ui = screen.Ui;
        var bar = screen.Ball.progression;
        var expected = Color.Lerp(ui.colorStart, ui.colorEnd, fill);
        Assert.Equal(fill, bar.FillAmount, 5);
        Assert.True(bar.Color.ApproximatelyEquals(expected), $"bar {bar.Color}, expected {expected}");
        Assert.Equal(bar.Color, ui.pointStart.GetComponent<Image>()!.Color);
        Assert.Equal(bar.Color, ui.LevelPercent.Color);
        Assert.Equal(percent, ui.LevelPercent.Value);
        Assert.Equal(fill == 1f, ui.pointEnd.GetComponent<Image>()!.Color.ApproximatelyEquals(ui.colorEnd));
    }

    [Fact]
    public void Frames_without_a_passed_layer_leave_the_display_alone()
    {
        using var screen = GameScreen.Open(level: 5);
        screen.Frame();
        screen.KeepEntries(4);
        screen.Ball.currentPlayformId = 2;
        screen.Ui.Play();
        screen.Frame();

        // The index moves without a layer being passed. A recalculation would show 3/3 as 100%, so
        // the old 66% proves that none took place.
        screen.Ball.currentPlayformId = 3;
        screen.Frames(3);

        Assert.Equal("66%", screen.Ui.LevelPercent.Value);
        Assert.False(UI.PlatformPassedForUI);
    }
}
