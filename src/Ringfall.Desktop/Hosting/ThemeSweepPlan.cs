using Ringfall.Game.Content.Shop;

namespace Ringfall.Desktop.Hosting;

/// <summary>
/// When a --theme-sweep run shows each theme and photographs it: the last <see cref="ThemeCatalogue.Count"/>
/// stretches of <c>step</c> frames each show one theme, in order, and end with its picture. A step of one frame
/// photographs every theme at nearly the same moment of play.
/// </summary>
internal sealed class ThemeSweepPlan(int frames, int step = ThemeSweepPlan.DefaultStepFrames)
{
    public const int DefaultStepFrames = 10;
    public const int MostStepFrames = 60;

    /// <summary>The frames a sweep of <paramref name="step"/> frames a theme needs at least: a stretch per theme, after the first frame.</summary>
    public static int LeastFrames(int step) => ThemeCatalogue.Count * step + 1;

    /// <summary>The theme to put on before frame <paramref name="frame"/> runs, if one starts there.</summary>
    public int? ShowBefore(int frame) => StretchOf(frame - 1 + step) is { } theme && (frames - frame + 1) % step == 0 ? theme : null;

    /// <summary>The theme whose picture frame <paramref name="frame"/> is, if it ends a stretch.</summary>
    public int? CaptureAt(int frame) => (frames - frame) % step == 0 ? StretchOf(frame) : null;

    private int? StretchOf(int frame)
    {
        int theme = ThemeCatalogue.Count - 1 - (frames - frame) / step;
        return frame <= frames && theme >= 0 ? theme : null;
    }
}
