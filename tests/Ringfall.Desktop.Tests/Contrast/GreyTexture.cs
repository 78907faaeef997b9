using Ringfall.Desktop.Tests.Window;

namespace Ringfall.Desktop.Tests.Contrast;

/// <summary>
/// How much pattern a kind of tower piece shows in the greyscale picture of a frame: the median, over square
/// windows of <see cref="Window"/> pixels lying wholly on pieces of that kind, of the standard deviation of the
/// grey values (0 to 255) inside the window. A flat or smoothly lit surface scores a few grey levels; stripes a
/// few pixels wide score tens. The piece map says which pixels show which kind.
/// </summary>
internal static class GreyTexture
{
    public const int Window = 17;
    private const int Step = 4;

    public enum Piece { Danger, Safe }

    public readonly record struct Reading(double Median, int Windows);

    public static Reading Measure(PngImage shot, PngImage pieces, Piece kind)
    {
        var spread = new List<double>();
        for (int y = 0; y + Window <= shot.Height; y += Step)
            for (int x = 0; x + Window <= shot.Width; x += Step)
                if (AllOf(pieces, kind, x, y)) spread.Add(Spread(shot, x, y));
        if (spread.Count == 0) return new Reading(double.NaN, 0);
        spread.Sort();
        return new Reading(spread[spread.Count / 2], spread.Count);
    }

    /// <summary>The grey value the eye sees of a pixel (ITU-R BT.601 weights).</summary>
    public static double Grey((byte R, byte G, byte B) pixel) => 0.299 * pixel.R + 0.587 * pixel.G + 0.114 * pixel.B;

    private static bool AllOf(PngImage pieces, Piece kind, int x0, int y0)
    {
        for (int y = y0; y < y0 + Window; y++)
            for (int x = x0; x < x0 + Window; x++)
                if (KindOf(pieces[x, y]) != kind) return false;
        return true;
    }

    // The map's colours are pure; the smoothed edges between them belong to neither kind.
    private static Piece? KindOf((byte R, byte G, byte B) pixel) => pixel switch
    {
        { R: > 200, G: < 60, B: < 60 } => Piece.Danger,
        { R: < 60, G: > 200, B: < 60 } => Piece.Safe,
        _ => null,
    };

    private static double Spread(PngImage shot, int x0, int y0)
    {
        double sum = 0, squares = 0;
        for (int y = y0; y < y0 + Window; y++)
            for (int x = x0; x < x0 + Window; x++)
            {
                double grey = Grey(shot[x, y]);
                sum += grey;
                squares += grey * grey;
            }
        const int count = Window * Window;
        double mean = sum / count;
        return Math.Sqrt(Math.Max(0, squares / count - mean * mean));
    }
}
