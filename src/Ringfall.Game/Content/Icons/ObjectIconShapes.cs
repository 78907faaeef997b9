/*
 * Builds the layers of the object pictures from Sdf distances, for Icons.Render to hand to
 * IconPainter. The coin and heart stack several layers in their own colours, so the order of their
 * arrays decides what covers what. The others combine their parts into one white layer with Union,
 * Intersect and Subtract, where a cut leaves a hole instead of a second colour. Parts meet because
 * their coordinates agree or overlap, so moving one usually means moving its neighbours.
 */
using System.Numerics;
using Ringfall.Engine;

namespace Ringfall.Game.Content.Icons;

/// <summary>Shapes of the object pictures: coin, heart, trophy, cart, globe, lock, ball and palette.</summary>
internal static class ObjectIconShapes
{
    private static readonly Color Ink = Color.White;

    /// <summary>
    /// Listed from the bottom up: the face of radius 0.76 leaves a rim 0.18 wide of the 0.94 disc
    /// showing, and the last arc, at radius 0.85, runs along the middle of that rim at the upper
    /// left.
    /// </summary>
    public static IconLayer[] Coin() =>
    [
        new(p => Sdf.Circle(p, Vector2.Zero, 0.94f), Color.FromHex("#C98A12")),
        new(p => Sdf.Circle(p, Vector2.Zero, 0.76f), Color.FromHex("#FFC83D")),
        new(p => Sdf.Ring(p, Vector2.Zero, 0.62f, 0.035f), Color.FromHex("#E0A21E")),
        new(p => Sdf.RoundedBox(p, Vector2.Zero, new Vector2(0.13f, 0.36f), 0.1f), Color.FromHex("#E0A21E")),
        new(p => Sdf.Arc(p, Vector2.Zero, 0.85f, 130f, 30f, 0.035f), Color.FromHex("#FFE9A8")),
    ];

    /// <summary>Two round lobes over a square turned 45°, whose upper sides meet the lobes' centres.</summary>
    public static IconLayer[] Heart()
    {
        const float radius = 0.45f;
        // Centres the heart vertically: the lobes' tops come to about 0.702 and the lower corner
        // to about −0.702. It depends on the radius, so change both together.
        const float centreY = -0.066f;
        // Makes the square's side 0.9, twice the radius, so each lobe's diameter spans one upper
        // side exactly and the outline has no step.
        float halfDiagonal = radius * MathF.Sqrt(2f);
        var left = new Vector2(-halfDiagonal / 2f, centreY + halfDiagonal / 2f);
        var right = new Vector2(halfDiagonal / 2f, left.Y);
        Vector2[] square =
        [
            new(0f, centreY + halfDiagonal), new(halfDiagonal, centreY),
            new(0f, centreY - halfDiagonal), new(-halfDiagonal, centreY),
        ];
        return
        [
            new(p => Sdf.Union(Sdf.Polygon(p, square), Sdf.Union(Sdf.Circle(p, left, radius), Sdf.Circle(p, right, radius))),
                Color.FromHex("#FF4D6D")),
            new(p => Sdf.Arc(p, left, 0.27f, 135f, 35f, 0.06f), new Color(1f, 1f, 1f, 0.55f)),
        ];
    }

    public static IconLayer[] Trophy() =>
    [
        new(p =>
        {
            // The circle rounds the bowl's underside but would bulge to y = 0.75. The term p.Y −
            // 0.7 is negative only below that height, so the intersection cuts the rim flat.
            float bowl = Sdf.Intersect(
                Sdf.Union(Sdf.Box(p, new Vector2(0f, 0.5f), new Vector2(0.45f, 0.2f)), Sdf.Circle(p, new Vector2(0f, 0.3f), 0.45f)),
                p.Y - 0.7f);
            // Each arc is centred on the bowl's side and sweeps 200° in all, so both its ends tuck
            // inside the bowl.
            float handles = Sdf.Union(
                Sdf.Arc(p, new Vector2(-0.45f, 0.42f), 0.2f, 180f, 100f, 0.06f),
                Sdf.Arc(p, new Vector2(0.45f, 0.42f), 0.2f, 0f, 100f, 0.06f));
            float stem = Sdf.Box(p, new Vector2(0f, -0.3f), new Vector2(0.08f, 0.2f));
            float plinth = Sdf.Box(p, new Vector2(0f, -0.47f), new Vector2(0.2f, 0.05f));
            float foot = Sdf.RoundedBox(p, new Vector2(0f, -0.62f), new Vector2(0.36f, 0.1f), 0.04f);
            return Sdf.Union(Sdf.Union(bowl, handles), Sdf.Union(stem, Sdf.Union(plinth, foot)));
        }, Ink),
    ];

    public static IconLayer[] Cart() =>
    [
        new(p =>
        {
            const float w = 0.06f;
            float basket = Sdf.Polygon(p, [new(-0.56f, 0.4f), new(0.8f, 0.4f), new(0.62f, -0.14f), new(-0.4f, -0.14f)]) - 0.03f;
            // The pole's lower end, (−0.44, −0.32), is also where the rail starts, so they read as
            // one bent stroke.
            float handle = Sdf.Union(
                Sdf.Segment(p, new Vector2(-0.9f, 0.62f), new Vector2(-0.66f, 0.62f), w),
                Sdf.Segment(p, new Vector2(-0.66f, 0.62f), new Vector2(-0.44f, -0.32f), w));
            float rail = Sdf.Segment(p, new Vector2(-0.44f, -0.32f), new Vector2(0.66f, -0.32f), w);
            float wheels = Sdf.Union(
                Sdf.Circle(p, new Vector2(-0.3f, -0.6f), 0.13f),
                Sdf.Circle(p, new Vector2(0.52f, -0.6f), 0.13f));
            return Sdf.Union(Sdf.Union(basket, handle), Sdf.Union(rail, wheels));
        }, Ink),
    ];

    public static IconLayer[] Globe() =>
    [
        new(p =>
        {
            const float radius = 0.82f;
            const float w = 0.06f;
            float outline = Sdf.Ring(p, Vector2.Zero, radius, 0.07f);
            float meridian = Sdf.EllipseRing(p, Vector2.Zero, new Vector2(0.36f, radius), w);
            float axis = Sdf.Segment(p, new Vector2(0f, -radius), new Vector2(0f, radius), w);
            float equator = Sdf.Segment(p, new Vector2(-radius, 0f), new Vector2(radius, 0f), w);
            float latitudes = Sdf.Union(
                Sdf.Segment(p, new Vector2(-radius, 0.42f), new Vector2(radius, 0.42f), w),
                Sdf.Segment(p, new Vector2(-radius, -0.42f), new Vector2(radius, -0.42f), w));
            // Trims the lines to the disc: at y = 0.42 the disc is only about 0.70 wide to each
            // side, while the latitude strokes run to 0.82.
            float grid = Sdf.Intersect(Sdf.Union(Sdf.Union(meridian, axis), Sdf.Union(equator, latitudes)), Sdf.Circle(p, Vector2.Zero, radius));
            return Sdf.Union(outline, grid);
        }, Ink),
    ];

    public static IconLayer[] Lock() =>
    [
        new(p =>
        {
            const float w = 0.1f;
            // The arc ends at (±0.34, 0.2), where the legs start; they run down to −0.05, below
            // the body's top edge at 0.1, to leave no gap.
            float shackle = Sdf.Union(
                Sdf.Arc(p, new Vector2(0f, 0.2f), 0.34f, 90f, 90f, w),
                Sdf.Union(
                    Sdf.Segment(p, new Vector2(-0.34f, 0.2f), new Vector2(-0.34f, -0.05f), w),
                    Sdf.Segment(p, new Vector2(0.34f, 0.2f), new Vector2(0.34f, -0.05f), w)));
            float body = Sdf.RoundedBox(p, new Vector2(0f, -0.32f), new Vector2(0.56f, 0.42f), 0.1f);
            float keyhole = Sdf.Union(
                Sdf.Circle(p, new Vector2(0f, -0.25f), 0.11f),
                Sdf.Box(p, new Vector2(0f, -0.42f), new Vector2(0.05f, 0.15f)));
            return Sdf.Union(shackle, Sdf.Subtract(body, keyhole));
        }, Ink),
    ];

    // The band is cut out of the ball, so the icon reads as one colour on any button face.
    public static IconLayer[] Ball() =>
    [
        new(p => Sdf.Subtract(
            Sdf.Circle(p, Vector2.Zero, 0.82f),
            Sdf.Union(Sdf.Arc(p, new Vector2(0f, -1.3f), 1.45f, 90f, 40f, 0.07f), Sdf.Arc(p, new Vector2(-0.3f, 0.35f), 0.22f, 135f, 50f, 0.06f))), Ink),
    ];

    public static IconLayer[] Palette()
    {
        var dabs = new[] { new Vector2(-0.38f, 0.3f), new Vector2(0.05f, 0.5f), new Vector2(0.45f, 0.3f) };
        return
        [
            new(p =>
            {
                // Starts with the thumb hole, then gathers the dabs, so one Subtract opens all
                // four holes.
                float cut = Sdf.Circle(p, new Vector2(0.42f, -0.32f), 0.16f);
                foreach (var dab in dabs) cut = Sdf.Union(cut, Sdf.Circle(p, dab, 0.13f));
                return Sdf.Subtract(Ellipse(p, new Vector2(0.86f, 0.72f)), cut);
            }, Ink),
        ];
    }

    private static float Ellipse(Vector2 p, Vector2 radii)
    {
        // Scaled distance: exact enough for a filled icon edge at these proportions.
        var q = p / radii;
        // Scaling by the smaller radius understates distance along the longer axis: for radii
        // (0.86, 0.72), the point (1, 0) gives about 0.117 instead of 0.14. The edge itself stays
        // at zero. Both radii must be non-zero.
        return (q.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    }
}
