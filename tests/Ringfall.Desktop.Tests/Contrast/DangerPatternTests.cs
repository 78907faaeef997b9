using System.Globalization;
using Ringfall.Desktop.Tests.Window;
using Ringfall.Game.Foundations;

namespace Ringfall.Desktop.Tests.Contrast;

/// <summary>
/// With the colour-blind aid on, a greyscale picture tells danger arcs from safe ones by their pattern on every
/// palette under every theme (see <see cref="GreyTexture"/> for the measure): the danger arcs' texture is at least
/// <see cref="LeastDangerTexture"/> grey levels and <see cref="LeastRatio"/> times the safe arcs'.
/// </summary>
public class DangerPatternTests
{
    private const double LeastDangerTexture = 15;
    private const double LeastRatio = 3;

    // From level 30 on every level has danger arcs in the first rings; the sweep starts as play does.
    private const int FirstLevel = 30;
    private const int Frames = 61 + LookShots.SweepFrames;

    [DisplayFact]
    public void DangerArcsCarryStripesThatGreyscaleTellsFromSafeOnEveryPaletteAndTheme()
    {
        var shots = LookShots.Take(540, 960, pieces: true,
            palette => ["--frames", Number(Frames), "--level", Number(LookShots.LevelOf(palette, FirstLevel)), "--seed", "5", "--screen", "playing"],
            (PP.DANGER_STRIPES, 1));

        var faults = new List<string>();
        foreach (var (look, shot) in shots.OrderBy(pair => pair.Key.Palette).ThenBy(pair => pair.Key.Theme))
        {
            var danger = GreyTexture.Measure(shot.Image, shot.Pieces!, GreyTexture.Piece.Danger);
            var safe = GreyTexture.Measure(shot.Image, shot.Pieces!, GreyTexture.Piece.Safe);
            if (danger.Windows == 0 || safe.Windows == 0)
                faults.Add($"{look}: no whole window on a danger ({danger.Windows}) or safe ({safe.Windows}) arc to measure");
            else if (danger.Median < LeastDangerTexture || danger.Median < LeastRatio * safe.Median)
                faults.Add(FormattableString.Invariant($"{look}: danger texture {danger.Median:0.0} against safe {safe.Median:0.0} grey levels"));
        }
        Assert.True(faults.Count == 0, $"{faults.Count} looks do not tell danger from safe in grey:\n{string.Join('\n', faults)}");
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
