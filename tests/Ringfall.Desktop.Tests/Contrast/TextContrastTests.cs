using System.Globalization;
using Ringfall.Desktop.Tests.Window;
using Ringfall.Game.Content.Widgets;

namespace Ringfall.Desktop.Tests.Contrast;

/// <summary>
/// Every label the game draws over the level and the menu reads on every palette under every theme, in the
/// portrait and the desktop shape: at least 4.5:1 against what lies under it, 3:1 for text at the score's size
/// and larger.
/// <para>
/// A fading label is judged in every photographed frame in which it is drawn at <see cref="LeastJudgedOpacity"/>
/// or more, its fill mixed with what lies under it as drawn; below that it is on its way out. The level caption's
/// fade is photographed every twelve frames from its start to that opacity, the seven themes in seven
/// consecutive frames of each.
/// </para>
/// </summary>
public class TextContrastTests
{
    private const double SmallTextRatio = 4.5;
    private const double LargeTextRatio = 3.0;

    private const float LeastJudgedOpacity = 0.5f;

    // The sweep starts as the demo player takes over (the tour starts play at frame 60), the level's caption
    // still showing, and ends a second later.
    private const int PlayFrames = 61 + LookShots.SweepFrames;
    private const int MenuFrames = 31 + LookShots.SweepFrames;

    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void EveryHudTextReadsOnEveryPaletteAndTheme(int width, int height) =>
        AssertAllRead(LookShots.Take(width, height, palette => PlayArguments(PlayFrames, palette)));

    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void EveryMenuTextReadsOnEveryPaletteAndTheme(int width, int height) =>
        AssertAllRead(LookShots.Take(width, height, _ => ["--frames", Number(MenuFrames), "--seed", "5", "--screen", "menu"]));

    // The caption shows for 1.5 s from the scene's first frame, then loses 0.02 of its alpha every 0.03 s: it
    // starts to fade at about frame 92 and is down to half at about frame 140.
    [DisplayTheory]
    [InlineData(104)]
    [InlineData(116)]
    [InlineData(128)]
    [InlineData(140)]
    public void TheLevelCaptionReadsThroughItsFade(int lastFrame)
    {
        var shots = LookShots.Take(540, 960, pieces: false, step: 1, palette => PlayArguments(lastFrame, palette));

        foreach (var (look, shot) in shots)
            Assert.True(shot.Labels.Any(label => label.Name == "LevelText" && label.Fill.A is >= LeastJudgedOpacity and < 1f),
                $"{look}: frame {lastFrame} does not catch the level caption in its fade");
        AssertAllRead(shots);
    }

    private static string[] PlayArguments(int frames, int palette) =>
        ["--frames", Number(frames), "--level", Number(LookShots.LevelOf(palette)), "--seed", "5", "--screen", "playing"];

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
                        $"{look}: \"{label.Text}\" ({label.Name}, {label.Ink}, alpha {label.Fill.A:0.00}) {reading.Ratio:0.00}:1 over {reading.Background}, needs {least}:1"));
            }
        }
        Assert.True(faults.Count == 0, $"{faults.Count} texts read poorly:\n{string.Join('\n', faults)}");
    }
}
