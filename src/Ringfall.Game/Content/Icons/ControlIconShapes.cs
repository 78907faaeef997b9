/*
 * Describes each control picture as layers that pair a signed distance function with white.
 * Icons.LayersOf picks the method for an IconKind, and Icons.Render passes the layers to
 * IconPainter, so nothing is painted here. Strokes are joined with Sdf.Union into a single
 * distance, and the Speaker and RightArrow outlines are shared between pictures.
 */
using System.Numerics;
using Ringfall.Engine;

namespace Ringfall.Game.Content.Icons;

/// <summary>Shapes of the control pictures: sound, pause, play and the arrows. White, so widgets tint them.</summary>
internal static class ControlIconShapes
{
    private static readonly Color Ink = Color.White;

    public static IconLayer[] SpeakerOn() =>
    [
        new(Speaker, Ink),
        new(p => Sdf.Union(
            Sdf.Arc(p, new Vector2(0.02f, 0f), 0.36f, 0f, 45f, 0.07f),
            Sdf.Arc(p, new Vector2(0.02f, 0f), 0.64f, 0f, 45f, 0.07f)), Ink),
    ];

    public static IconLayer[] SpeakerOff() =>
    [
        new(Speaker, Ink),
        new(p => Sdf.Union(
            Sdf.Segment(p, new Vector2(0.34f, 0.23f), new Vector2(0.78f, -0.23f), 0.075f),
            Sdf.Segment(p, new Vector2(0.34f, -0.23f), new Vector2(0.78f, 0.23f), 0.075f)), Ink),
    ];

    public static IconLayer[] Pause() =>
    [
        new(p => Sdf.Union(
            Sdf.RoundedBox(p, new Vector2(-0.3f, 0f), new Vector2(0.15f, 0.62f), 0.07f),
            Sdf.RoundedBox(p, new Vector2(0.3f, 0f), new Vector2(0.15f, 0.62f), 0.07f)), Ink),
    ];

    /// <summary>
    /// Subtracting 0.06 from the distance grows the triangle by that much and rounds its corners,
    /// so the tip at x = 0.64 reaches 0.7.
    /// </summary>
    public static IconLayer[] Play() =>
    [
        new(p => Sdf.Polygon(p, [new(-0.4f, 0.6f), new(0.64f, 0f), new(-0.4f, -0.6f)]) - 0.06f, Ink),
    ];

    public static IconLayer[] ArrowRight() => [new(RightArrow, Ink)];

    /// <summary>
    /// Mirrors the sampled point rather than the shape: (−0.64, 0) is looked up as (0.64, 0), the
    /// right arrow's tip.
    /// </summary>
    public static IconLayer[] ArrowLeft() => [new(p => RightArrow(new Vector2(-p.X, p.Y)), Ink)];

    /// <summary>A U-turn pointing left: the way back.</summary>
    public static IconLayer[] Back() =>
    [
        new(p =>
        {
            const float w = 0.09f;
            // The half circle ends at (0.12, 0.4) and (0.12, −0.44), where the two straight
            // strokes begin; a new centre or radius means moving them too.
            float bend = Sdf.Arc(p, new Vector2(0.12f, -0.02f), 0.42f, 0f, 90f, w);
            float top = Sdf.Segment(p, new Vector2(0.12f, 0.4f), new Vector2(-0.6f, 0.4f), w);
            float bottom = Sdf.Segment(p, new Vector2(0.12f, -0.44f), new Vector2(-0.3f, -0.44f), w);
            float head = Sdf.Union(
                Sdf.Segment(p, new Vector2(-0.62f, 0.4f), new Vector2(-0.32f, 0.7f), w),
                Sdf.Segment(p, new Vector2(-0.62f, 0.4f), new Vector2(-0.32f, 0.1f), w));
            return Sdf.Union(Sdf.Union(bend, top), Sdf.Union(bottom, head));
        }, Ink),
    ];

    /// <summary>
    /// The arc faces down and reaches 142° to each side, which leaves a 76° gap centred on the top
    /// for the bar.
    /// </summary>
    public static IconLayer[] Power() =>
    [
        new(p => Sdf.Union(
            Sdf.Arc(p, new Vector2(0f, -0.06f), 0.52f, -90f, 142f, 0.09f),
            Sdf.Segment(p, new Vector2(0f, 0.04f), new Vector2(0f, 0.7f), 0.09f)), Ink),
    ];

    public static IconLayer[] Gear() =>
    [
        new(p =>
        {
            float wheel = Sdf.Ring(p, Vector2.Zero, 0.36f, 0.14f);
            for (int i = 0; i < GearTeeth; i++)
            {
                float angle = i * MathF.Tau / GearTeeth;
                var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                // A tooth starts at 0.46, inside the wheel's outer edge at 0.5, so the two merge;
                // its round end reaches 0.72.
                wheel = Sdf.Union(wheel, Sdf.Segment(p, direction * 0.46f, direction * 0.62f, 0.1f));
            }
            return wheel;
        }, Ink),
    ];

    private const int GearTeeth = 8;

    private static float Speaker(Vector2 p)
    {
        float body = Sdf.RoundedBox(p, new Vector2(-0.56f, 0f), new Vector2(0.16f, 0.24f), 0.05f);
        // Grown by 0.04, the cone starts at x = −0.48 and overlaps the body, which ends at −0.4.
        float cone = Sdf.Polygon(p, [new(-0.44f, 0.22f), new(-0.02f, 0.56f), new(-0.02f, -0.56f), new(-0.44f, -0.22f)]) - 0.04f;
        return Sdf.Union(body, cone);
    }

    private static float RightArrow(Vector2 p)
    {
        const float w = 0.09f;
        float shaft = Sdf.Segment(p, new Vector2(-0.66f, 0f), new Vector2(0.5f, 0f), w);
        float head = Sdf.Union(
            Sdf.Segment(p, new Vector2(0.64f, 0f), new Vector2(0.2f, 0.44f), w),
            Sdf.Segment(p, new Vector2(0.64f, 0f), new Vector2(0.2f, -0.44f), w));
        return Sdf.Union(shaft, head);
    }
}
