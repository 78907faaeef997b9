/*
 * Takes a screenshot of the glyph showcase and checks that no sampled letter was drawn as the "?"
 * fallback. GlyphSheet supplies both the rows of letters and the place of each cell, so the test
 * reads the picture by the same layout. Each cell becomes a grid of dark pixels, which is compared
 * with the "?" cell of its own row.
 */
using Ringfall.Desktop.Showcase;

namespace Ringfall.Desktop.Tests.Window;

public class GlyphScreenshotTests
{
    private const int Width = 540;
    private const int Height = 960;

    [DisplayFact]
    public void EveryLanguageDrawsRealGlyphsNotQuestionMarks()
    {
        var image = DesktopRun.Screenshot(2, Width, Height, "--showcase", "glyphs");
        // Cell positions are given for a 1080×1920 sheet; at 540×960 the scale is 0.5.
        var scale = Math.Min(Width / 1080f, Height / 1920f);
        var rows = GlyphSheet.Rows();
        Assert.Equal(14, rows.Count);

        for (var row = 0; row < rows.Count; row++)
        {
            var (iso, characters) = rows[row];
            Assert.True(characters.Count >= 5, $"{iso}: too few letters to sample");
            // Column 0 holds the "?" itself, so the letters start at column 1 and are looked up
            // with column − 1.
            var reference = Ink(image, row, 0, scale);
            Assert.True(Count(reference) > 20, $"{iso}: the \"?\" drew no ink");
            for (var column = 1; column <= characters.Count; column++)
            {
                var glyph = Ink(image, row, column, scale);
                var ink = Count(glyph);
                Assert.True(ink > 15, $"{iso}: \"{characters[column - 1]}\" drew no ink");
                // The ink checks must come first: without them, an empty cell would reach Overlap,
                // which needs ink in both grids.
                Assert.True(Overlap(glyph, reference) < 0.6f, $"{iso}: \"{characters[column - 1]}\" drew as \"?\"");
            }
        }
    }

    /// <summary>Which pixels of a cell carry dark ink.</summary>
    private static bool[,] Ink(PngImage image, int row, int column, float scale)
    {
        var (min, size) = GlyphSheet.CellRect(row, column);
        int left = (int)(min.X * scale), top = (int)(min.Y * scale), side = (int)(size.X * scale);
        var ink = new bool[side, side];
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++)
            {
                var p = image[left + x, top + y];
                // A pixel is dark when its channels average below 140: a sum of 419 counts as ink,
                // 420 does not.
                ink[x, y] = p.R + p.G + p.B < 3 * 140;
            }

        return ink;
    }

    private static int Count(bool[,] ink)
    {
        var n = 0;
        foreach (var dark in ink) if (dark) n++;
        return n;
    }

    /// <summary>Shared ink over all ink of the two cells, each taken from its own top-left ink corner: 1 for the same shape.</summary>
    private static float Overlap(bool[,] a, bool[,] b)
    {
        // Lining up the corners keeps a different position within the cell from hiding an equal
        // shape. With 30 shared pixels out of 40 inked in either cell, the result is 0.75.
        var (ax, ay) = Corner(a);
        var (bx, by) = Corner(b);
        int both = 0, either = 0, side = a.GetLength(0);
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++)
            {
                var inA = At(a, ax + x, ay + y);
                var inB = At(b, bx + x, by + y);
                if (inA && inB) both++;
                if (inA || inB) either++;
            }

        return either == 0 ? 1f : both / (float)either;
    }

    private static (int X, int Y) Corner(bool[,] ink)
    {
        int minX = int.MaxValue, minY = int.MaxValue;
        for (var y = 0; y < ink.GetLength(1); y++)
            for (var x = 0; x < ink.GetLength(0); x++)
                if (ink[x, y])
                {
                    minX = Math.Min(minX, x);
                    minY = Math.Min(minY, y);
                }

        return (minX, minY);
    }

    /// <summary>
    /// Only the upper bounds are tested, since a corner plus an offset is not negative; pixels
    /// shifted past the edge count as blank.
    /// </summary>
    private static bool At(bool[,] ink, int x, int y) => x < ink.GetLength(0) && y < ink.GetLength(1) && ink[x, y];
}
