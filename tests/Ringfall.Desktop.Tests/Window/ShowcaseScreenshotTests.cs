/*
 * Checks screenshots of the sample scene against positions worked out from a headless replay of
 * the same number of frames. ShowcaseReplay.Run leaves its world reachable through Camera.Main and
 * GameObject.Find, so a test must replay before it looks up an object or calls RectOf. World
 * points are then projected to pixels and their colours classified by Palette, while widgets are
 * measured by counting or bounding the white pixels in their rectangles. The last test needs no
 * replay, as it compares the small and large screenshots with each other.
 */
using System.Numerics;
using Ringfall.Desktop.Showcase;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.UI;

namespace Ringfall.Desktop.Tests.Window;

/// <summary>
/// xUnit builds one ShowcaseShots for the whole class and passes it to each test's instance, so the
/// tests share the same screenshots.
/// </summary>
public class ShowcaseScreenshotTests(ShowcaseShots shots) : IClassFixture<ShowcaseShots>
{
    /// <summary>
    /// The replay and the projections use this size, so it must match the small screenshot or the
    /// computed pixels would miss their objects.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;

    [DisplayFact]
    public void TheSkyIsAGradientFromTopToBottom()
    {
        var image = shots.Small;
        // Row 3 lies almost at the top colour, and row 240 is 240 / 959, about a quarter of the
        // way to the bottom one.
        foreach (var y in new[] { 3, 240 })
        {
            var expected = Color.Lerp(ShowcasePalette.SkyTop, ShowcasePalette.SkyBottom, y / (float)(Height - 1));
            Assert.True(Palette.Distance(image[2, y], expected) < 6f, $"sky at y {y} is {image[2, y]}, expected about {expected}");
        }
    }

    [DisplayFact]
    public void EachSurfaceShowsItsColourWhereItStands()
    {
        var image = shots.Small;
        var world = ShowcaseReplay.Run(ShowcaseShots.Frames, Width, Height);
        var camera = Camera.Main!;
        var ball = GameObject.Find("Ball")!.Transform.Position;

        // The ball, a little below and right of its centre (the highlight is up and left).
        Expect("ball", camera, ball + new Vector3(0.35f, -0.35f, 0f), image);
        // The column's side, off to the right where neither the ball nor a ring is in front of it.
        Expect("column", camera, new Vector3(1.77f, 2.2f, -1.77f), image);

        // Every piece of the top layer, on its top face, wherever it has turned to and nothing stands before it.
        var layer = GameObject.Find("Layer 0")!.Transform;
        var ballOnScreen = camera.WorldToScreenPoint(ball, Width, Height);
        var checkedPieces = new HashSet<string>();
        for (var i = 0; i < layer.ChildCount; i++)
        {
            var piece = layer.GetChild(i);
            if (piece.GameObject.GetComponent<MeshRenderer>()?.Material is not { } material) continue;
            // The sample point is 14 degrees round from the piece's local Z axis at radius 7,
            // about (1.69, 1.2, 6.79), and TransformPoint carries it along with the layer's
            // rotation.
            var onTop = piece.TransformPoint(new Vector3(MathF.Sin(14f * MathUtil.Deg2Rad), 0f, MathF.Cos(14f * MathUtil.Deg2Rad)) * 7f + new Vector3(0f, 1.2f, 0f));
            var screen = camera.WorldToScreenPoint(onTop, Width, Height);
            var behindColumn = onTop.Z > 0f && MathF.Abs(onTop.X) < 4f;
            var underWidgets = screen.Y < 240f || screen.Y > 700f;
            var nearBall = Vector2.Distance(new Vector2(screen.X, screen.Y), new Vector2(ballOnScreen.X, ballOnScreen.Y)) < 60f;
            // Pieces whose sample point may be covered, or lies within 4 pixels of a side edge,
            // are passed over rather than failed.
            if (behindColumn || underWidgets || nearBall || screen.X < 4f || screen.X > Width - 4f) continue;
            Expect(material.Name == "Danger" ? "danger" : "safe", camera, onTop, image);
            checkedPieces.Add(material.Name);
        }

        // Guards against a loop that skipped everything: at least one safe piece must really have
        // been compared. Danger pieces are checked when visible but not required.
        Assert.Contains("Safe", checkedPieces);
    }

    [DisplayFact]
    public void LabelsDrawTheirTextInsideTheirBoxes()
    {
        var image = shots.Small;
        ShowcaseReplay.Run(ShowcaseShots.Frames, Width, Height);

        foreach (var name in new[] { "Caption", "Score" })
        {
            var box = RectOf(name);
            Assert.True(Share(image, box, IsWhite) > 0.03f, $"{name}: too little text ink in {box}");
        }

        var button = RectOf("Play Button");
        var label = GameObject.Find("Play Button")!.Transform.GetChild(0).GameObject.GetComponent<Text>()!.ScreenRect;
        // Inside the button's edge, which blends with the white rings around it.
        var inside = new ScreenRect(button.X + 8f, button.Y + 8f, button.Width - 16f, button.Height - 16f);
        // White pixels are searched across the button's inside, not just the label, so text that
        // spills out of the label is noticed.
        var (inkMin, inkMax) = Extent(image, inside, IsWhite);
        Assert.True(inkMin.X >= label.X && inkMax.X <= label.Right && inkMin.Y >= label.Y && inkMax.Y <= label.Bottom,
            $"the button's text ink {inkMin}..{inkMax} is not inside its label {label}");
        // This also catches missing text. Extent then returns its reversed starting bounds, which
        // pass the check above, but their midpoint is (0, 0), far from the label's centre.
        Assert.True(Vector2.Distance((inkMin + inkMax) * 0.5f, label.Center) < 5f, "the button's text is not centred in its label");
        var face = new ScreenRect(button.X + 30f, button.Y + 20f, button.Width - 60f, button.Height - 40f);
        // The face shares the ball's colour, so its pixels are recognised as that surface; the
        // remaining 5 % leaves room for blended glyph edges.
        Assert.True(Share(image, face, p => IsWhite(p) || Palette.SurfaceOf(p) == "ball") > 0.95f, "the button face is not its colour under the text");
    }

    [DisplayFact]
    public void TheSameFrameTwiceAsLargeKeepsEverythingInProportion()
    {
        var small = shots.Small;
        var large = shots.Large;
        Assert.Equal((1080, 1920), (large.Width, large.Height));

        long difference = 0;
        var differing = 0;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var a = small[x, y];
                // Each small pixel is matched with the 2 by 2 block it covers in the large
                // picture: (539, 959) maps to columns 1078 to 1079 and rows 1918 to 1919, the last
                // ones there.
                var b = Average(large, x * 2, y * 2);
                var d = Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
                difference += d;
                if (d > 90) differing++;
            }

        // Edges land a little differently at twice the pixels; shapes and places do not.
        var mean = difference / (double)(Width * Height);
        // The difference sums three channels, so a mean of 6 is about 2 levels per channel.
        Assert.True(mean < 6.0, $"the pictures differ by {mean:F1} per pixel on average");
        // A fiftieth of 540 by 960 allows fewer than 10368 strongly differing pixels.
        Assert.True(differing < Width * Height / 50, $"{differing} pixels differ strongly");
    }

    private static void Expect(string surface, Camera camera, Vector3 world, PngImage image)
    {
        var screen = camera.WorldToScreenPoint(world, Width, Height);
        int x = (int)screen.X, y = (int)screen.Y;
        // The range checks come before the pixel is read, so a point off the screen fails with its
        // coordinate.
        Assert.InRange(x, 0, Width - 1);
        Assert.InRange(y, 0, Height - 1);
        Assert.True(Palette.SurfaceOf(image[x, y]) == surface,
            $"expected {surface} at {world} (pixel {x}, {y}) but found {image[x, y]} ({Palette.SurfaceOf(image[x, y])})");
    }

    private static ScreenRect RectOf(string name) => GameObject.Find(name)!.GetComponent<RectTransform>()!.GetScreenRect();

    private static bool IsWhite((byte R, byte G, byte B) p) => p.R > 225 && p.G > 225 && p.B > 225;

    private static float Share(PngImage image, ScreenRect box, Func<(byte R, byte G, byte B), bool> test)
    {
        int hits = 0, total = 0;
        for (var y = (int)box.Y; y < (int)box.Bottom; y++)
            for (var x = (int)box.X; x < (int)box.Right; x++)
            {
                total++;
                if (test(image[x, y])) hits++;
            }

        // An empty box gives 0, which fails the callers' minimum shares instead of dividing by
        // zero.
        return total == 0 ? 0f : hits / (float)total;
    }

    private static (Vector2 Min, Vector2 Max) Extent(PngImage image, ScreenRect box, Func<(byte R, byte G, byte B), bool> test)
    {
        // Starting from the opposite extremes lets the first matching pixel set both corners.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (var y = (int)box.Y; y < (int)box.Bottom; y++)
            for (var x = (int)box.X; x < (int)box.Right; x++)
                if (test(image[x, y]))
                {
                    min = Vector2.Min(min, new Vector2(x, y));
                    max = Vector2.Max(max, new Vector2(x, y));
                }

        return (min, max);
    }

    /// <summary>
    /// The caller must keep x + 1 and y + 1 inside the image; the integer division drops fractions.
    /// </summary>
    private static (int R, int G, int B) Average(PngImage image, int x, int y)
    {
        var (a, b, c, d) = (image[x, y], image[x + 1, y], image[x, y + 1], image[x + 1, y + 1]);
        return ((a.R + b.R + c.R + d.R) / 4, (a.G + b.G + c.G + d.G) / 4, (a.B + b.B + c.B + d.B) / 4);
    }
}
