using Ringfall.Desktop.Hosting;
using Ringfall.Game.Content.Shop;

namespace Ringfall.Desktop.Tests.Hosting;

public class ThemeSweepPlanTests
{
    // Each theme is put on at the start of its stretch and photographed at its end, the last theme on the last frame.
    [Theory]
    [InlineData(100, 10)]
    [InlineData(100, 1)]
    [InlineData(15, 2)]
    public void EachThemeIsShownForItsStretchAndPhotographedAtItsEnd(int frames, int step)
    {
        var plan = new ThemeSweepPlan(frames, step);
        var shown = new List<(int Frame, int Theme)>();
        var captured = new List<(int Frame, int Theme)>();
        for (int frame = 1; frame <= frames; frame++)
        {
            if (plan.ShowBefore(frame) is { } theme) shown.Add((frame, theme));
            if (plan.CaptureAt(frame) is { } photographed) captured.Add((frame, photographed));
        }

        var themes = Enumerable.Range(0, ThemeCatalogue.Count).ToList();
        Assert.Equal(themes.Select(t => (frames - (ThemeCatalogue.Count - t) * step + 1, t)), shown);
        Assert.Equal(themes.Select(t => (frames - (ThemeCatalogue.Count - 1 - t) * step, t)), captured);
    }
}
