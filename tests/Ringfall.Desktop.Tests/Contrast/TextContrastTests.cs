using System.Globalization;
using Ringfall.Desktop.Tests.Window;
using Ringfall.Game.Content.Widgets;

namespace Ringfall.Desktop.Tests.Contrast;

/// <summary>
/// Every label the game draws over the level and the menu reads on every palette under every theme: at least
/// 4.5:1 against what lies under it, 3:1 for text at the score's size and larger.
/// </summary>
public class TextContrastTests
{
    private const double SmallTextRatio = 4.5;
    private const double LargeTextRatio = 3.0;

    // Labels fading in or out are passing through; those drawn at under this opacity are not judged.
    private const float LeastJudgedOpacity = 0.6f;

    // The sweep starts as the demo player takes over (the tour starts play at frame 60), the level's caption
    // still showing, and ends a second later.
    private const int PlayFrames = 61 + LookShots.SweepFrames;
    private const int MenuFrames = 31 + LookShots.SweepFrames;

    [DisplayFact]
    public void EveryHudTextReadsOnEveryPaletteAndTheme() =>
        AssertAllRead(LookShots.Take(540, 960, palette => ["--frames", Number(PlayFrames), "--level", Number(LookShots.LevelOf(palette)), "--seed", "5", "--screen", "playing"]));

    [DisplayFact]
    public void EveryMenuTextReadsOnEveryPaletteAndTheme() =>
        AssertAllRead(LookShots.Take(540, 960, _ => ["--frames", Number(MenuFrames), "--seed", "5", "--screen", "menu"]));

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void AssertAllRead(Dictionary<LookShots.Look, LabelledShot> shots)
    {
        var faults = new List<string>();
        foreach (var (look, shot) in shots.OrderBy(pair => pair.Key.Palette).ThenBy(pair => pair.Key.Theme))
        {
            Assert.NotEmpty(shot.Labels);
            foreach (var label in shot.Labels)
            {
                if (label.IsBacking || label.Fill.A < LeastJudgedOpacity) continue;
                var reading = TextContrast.Measure(shot.Image, label);
                if (reading.Pixels == 0) continue;
                double least = label.FontSize >= WidgetStyle.ScoreSize ? LargeTextRatio : SmallTextRatio;
                if (reading.Ratio < least)
                    faults.Add(FormattableString.Invariant(
                        $"{look}: \"{label.Text}\" ({label.Name}, {label.Ink}) {reading.Ratio:0.00}:1 over {reading.Background}, needs {least}:1"));
            }
        }
        Assert.True(faults.Count == 0, $"{faults.Count} texts read poorly:\n{string.Join('\n', faults)}");
    }
}
