using Ringfall.Game.Content.Shop;

namespace Ringfall.Desktop.Hosting;

/// <summary>
/// When a --theme-sweep run shows each theme and photographs it: the last <see cref="ThemeCatalogue.Count"/>
/// stretches of <see cref="StepFrames"/> frames each show one theme, in order, and end with its picture.
/// </summary>
internal sealed class ThemeSweepPlan(int frames)
{
    public const int StepFrames = 10;

    /// <summary>The frames a sweep needs at least: a stretch per theme, after the first frame.</summary>
    public static int LeastFrames => ThemeCatalogue.Count * StepFrames + 1;

    /// <summary>The theme to put on before frame <paramref name="frame"/> runs, if one starts there.</summary>
    public int? ShowBefore(int frame) => StretchOf(frame - 1 + StepFrames) is { } theme && (frames - frame + 1) % StepFrames == 0 ? theme : null;

    /// <summary>The theme whose picture frame <paramref name="frame"/> is, if it ends a stretch.</summary>
    public int? CaptureAt(int frame) => (frames - frame) % StepFrames == 0 ? StretchOf(frame) : null;

    private int? StretchOf(int frame)
    {
        int theme = ThemeCatalogue.Count - 1 - (frames - frame) / StepFrames;
        return frame <= frames && theme >= 0 ? theme : null;
    }
}
